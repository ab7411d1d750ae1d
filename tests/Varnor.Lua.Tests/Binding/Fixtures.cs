// Host types for scripts to work on. They appear as CS.Test.*.
namespace Varnor.Lua.Tests.Fixtures;

[Flags]
public enum Sides : sbyte
{
    /// <summary>
    /// This is the sbyte minimum, bit pattern 0x80. A conversion that passes through an unsigned
    /// byte would make it 128, which is no value of this enum.
    /// </summary>
    Lowest = -128,
    None = 0,
    Left = 1,
    Right = 2,
}

public struct Point(float x, float y)
{
    public float X = x;
    public float Y = y;

    public readonly float Sum => X + Y;

    public static Point operator +(Point a, Point b) => new(a.X + b.X, a.Y + b.Y);

    public static Point operator -(Point a) => new(-a.X, -a.Y);

    public static Point operator *(Point a, float scale) => new(a.X * scale, a.Y * scale);

    /// <summary>
    /// Hands over to the overload above with the operands swapped, so 2 * (1, 3) and (1, 3) * 2
    /// both give (2, 6).
    /// </summary>
    public static Point operator *(float scale, Point a) => a * scale;

    /// <summary>
    /// Changes the struct in place. Called on a copy of (1, 2), Move(3) makes that copy (4, 2) and
    /// leaves the first value as it was.
    /// </summary>
    public void Move(float by) => X += by;

    public override readonly string ToString() => $"({X}, {Y})";
}

public struct Label
{
    public string Text;
    public int Size;
}

public class Order
{
    public string? item;
    public Point at;
    public Order? next;

    public int Amount { get; set; } = 1;
}

public delegate bool Splitter(string text, ref int calls, out string head);

public abstract class Singleton<T>
    where T : new()
{
    /// <summary>
    /// A static of a generic type exists once per type argument. Registry gets its instance from
    /// Singleton&lt;Registry&gt;, so the member is declared on the base type and not on Registry
    /// itself.
    /// </summary>
    public static T instance { get; } = new();
}

[ScriptNamespace("Outer.Inner")]
public class Registry : Singleton<Registry>
{
    public int this[string key] => key.Length;
}

[ScriptNamespace("Outer.Inner", IsAlias = true)]
public static class Ledger
{
    public static int Count => 2;
}

public class Animal
{
    public virtual string Name { get; set; } = "animal";

    public string Kind => "base";
}

public class Cat : Animal
{
    /// <summary>
    /// Overrides the getter alone; the setter stays Animal's. Setting "tom" on a Cat stores "tom"
    /// in the base, and reading gives "cat tom".
    /// </summary>
    public override string Name => "cat " + base.Name;

    /// <summary>
    /// Hides the base property instead of overriding it, so the static type decides: a Cat held as
    /// Animal gives "base".
    /// </summary>
    public new string Kind => "derived";
}

public class Widget(string name = "plain")
{
    public const int Limit = 7;

    public readonly string name = name;
    public int number;
    public long big;
    public byte small;
    public bool flag;
    public int? maybe;
    public Point point;
    public Label label;
    public Sides sides;
    public byte[]? bytes;
    public nint address;
    public object? any;
    public Widget? other;
    public LuaTable? table;
    public Action? action;
    public Splitter? splitter;
    public Func<int, Point, string>? format;
    public float[]? heights;
    public int[,] grid = new int[2, 3];
    public List<string>? names;
    public List<Order>? orders;
    public Dictionary<string, int>? scores;

    public event Action<int>? Changed;

    public enum Mode
    {
        Off,
        On,
    }

    public static string? Shared { get; set; }

    public int WriteOnly
    {
        set => number = value;
    }

    /// <summary>
    /// The Pick overloads ignore their arguments and return a word for their parameter list, so the
    /// result shows which overload was chosen.
    /// </summary>
    public static string Pick(int value) => "int";

    public static string Pick(long value) => "long";

    public static string Pick(float value) => "float";

    public static string Pick(string value) => "string";

    public static string Pick(Sides value) => "enum";

    public static string Pick(Animal value) => "animal";

    public static string Pick(Cat value) => "cat";

    public static string Pick(Action value) => "action";

    public static string Pick(string[] value) => "strings";

    public static string Pick(Point value) => "point";

    public static string Pick(int first, int second) => "two";

    /// <summary>
    /// Writes its arguments one after another, so that filled-in defaults show: Defaults(1) gives
    /// "1bOnLeft(0, 0)". A null d adds nothing.
    /// </summary>
    public static string Defaults(int a, string b = "b", Mode c = Mode.On, Sides? d = Sides.Left, Point e = default) => $"{a}{b}{c}{d}{e}";

    public static string Join(string separator, params int[] numbers) => string.Join(separator, numbers);

    /// <summary>
    /// The cast drops the fraction: value 5 with by.X 2.9 becomes 7. The return value is a fixed
    /// -1, so it can be told apart from the ref and out results.
    /// </summary>
    public static int Bump(ref int value, in Point by, out string text)
    {
        value += (int)by.X;
        text = "bumped";
        return -1;
    }

    public static T Same<T>(T animal)
        where T : Animal => animal;

    public static string NameOf(Type type) => type.Name;

    public static object? Apply(Func<object?> function) => function();

    public static void Fail() => throw new InvalidOperationException("host trouble.\n   at a frame of the host");

    public static string Greet(string name) => "hi " + name.ToUpperInvariant();

    public static string GreetAnyone(string? name) => "hi " + (name ?? "all");

    public static string Cut(string text, int length)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, text.Length);
        return text[..length];
    }

    /// <summary>
    /// Makes a new T per item: two of Cat give "cat animal,cat animal", and a count of 0 gives an
    /// empty string.
    /// </summary>
    public static string Kinds<T>(int count)
        where T : Animal, new() => string.Join(",", Enumerable.Range(0, count).Select(_ => new T().Name));

    public static string Named<T>() => "generic";

    public static string Named(Type type) => "plain " + type.Name;

    public T? AnyAs<T>()
        where T : class => any as T;

    public static int Length(ReadOnlySpan<char> text) => text.Length;

    public static IEnumerable<int> Countdown()
    {
        yield return 2;
        yield return 1;
    }

    public bool Find(int key) => key == number;

    /// <summary>
    /// Succeeds for any non-null key, unlike the int overload, which compares the key with number.
    /// </summary>
    public bool Find(string key, out int length)
    {
        length = key.Length;
        return true;
    }

    public void Place(Point to) => point = to;

    public void Raise(int amount) => Changed?.Invoke(amount);
}

public static class WidgetHelpers
{
    /// <summary>
    /// Shares its name with the instance method Place(Point); the argument count tells them apart.
    /// </summary>
    public static void Place(this Widget widget, float x, float y) => widget.point = new Point(x, y);

    public static void GetPlace(this Widget widget, out float x, out float y) => (x, y) = (widget.point.X, widget.point.Y);
}

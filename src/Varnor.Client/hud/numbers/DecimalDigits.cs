namespace Varnor.Client.Hud;

/// <summary>Walks the digits of a number's magnitude, the most significant first. Zero has one digit.</summary>
internal struct DecimalDigits
{
    private readonly long _magnitude;
    private long _place = 10;

    public DecimalDigits(int number)
    {
        _magnitude = Math.Abs((long)number);
        while (_place <= _magnitude)
            _place *= 10;
    }

    public readonly int Current => (int)(_magnitude / _place % 10);

    public readonly DecimalDigits GetEnumerator() => this;

    public bool MoveNext() => (_place /= 10) > 0;
}

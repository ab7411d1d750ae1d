namespace Varnor.Client.Resources;

/// <summary>A four-part resource version. Only the client and resource numbers count when versions are compared.</summary>
public class GameVersion : IComparable<GameVersion>
{
    public int futureVer;
    public int clientVer;

    /// <summary>Names the version's folder on the server and its files in the persistent folder.</summary>
    public int resourceVer;

    public int packageCount;

    public GameVersion(int futureVer, int clientVer, int resourceVer, int packageCount) =>
        (this.futureVer, this.clientVer, this.resourceVer, this.packageCount) = (futureVer, clientVer, resourceVer, packageCount);

    public GameVersion(string? text) => Load(text);

    public bool isValid => true;

    public static bool operator ==(GameVersion? left, GameVersion? right) => Equals(left, right);

    public static bool operator !=(GameVersion? left, GameVersion? right) => !Equals(left, right);

    public static bool operator <(GameVersion left, GameVersion right) => left.CompareTo(right) < 0;

    public static bool operator >(GameVersion left, GameVersion right) => left.CompareTo(right) > 0;

    /// <summary>Reads three or four numbers joined by "."; a part that is no number is 0, and any other text is 1.1.0.0.</summary>
    public void Load(string? text)
    {
        string[] parts = text?.Split('.') ?? [];
        (futureVer, clientVer, resourceVer, packageCount) = parts.Length is 3 or 4 ? (Part(0), Part(1), Part(2), Part(3)) : (1, 1, 0, 0);

        int Part(int index) => index < parts.Length && int.TryParse(parts[index], out int number) ? number : 0;
    }

    /// <summary>All four parts, as <see cref="Load"/> reads them.</summary>
    public string Save() => $"{futureVer}.{clientVer}.{resourceVer}.{packageCount}";

    public int CompareTo(GameVersion? other) =>
        other is null ? 1 : (clientVer, resourceVer).CompareTo((other.clientVer, other.resourceVer));

    public override bool Equals(object? obj) => obj is GameVersion other && CompareTo(other) == 0;

    public override int GetHashCode() => clientVer + resourceVer;

    /// <summary>The client and resource numbers only.</summary>
    public override string ToString() => $"{clientVer}.{resourceVer}";
}

namespace Brickfall.Engine.Prefs;

public enum KeyOutcome
{
    /// <summary>The key of the setting or of the existing key file.</summary>
    Kept,

    /// <summary>A new key in a new key file: a first start.</summary>
    Made,

    /// <summary>A new key in place of a damaged key file: whatever the old key sealed cannot be opened.</summary>
    Replaced,

    /// <summary>A key that no later run will have: what it seals must not be written.</summary>
    ThisRunOnly,
}

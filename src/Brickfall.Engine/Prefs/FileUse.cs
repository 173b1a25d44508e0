namespace Brickfall.Engine.Prefs;

/// <summary>How a store may use its file.</summary>
public enum FileUse
{
    /// <summary>Read at start, written at every flush.</summary>
    ReadWrite,

    /// <summary>Read at start, never written (the folder cannot be written).</summary>
    ReadOnly,

    /// <summary>Left alone (it cannot be opened this run): the store lives in memory only.</summary>
    Ignored,
}

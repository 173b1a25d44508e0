namespace Brickfall.Engine.Core;

/// <summary>A file that is not a small regular file: its message says what it is, after the file's name.</summary>
public sealed class UnfitFileException(string message) : IOException(message);

namespace Brickfall.Desktop;

/// <summary>A replay file the viewer can open: its bytes and when it was made.</summary>
internal sealed record ReplayFile(byte[] Bytes, DateTime? MadeAt);

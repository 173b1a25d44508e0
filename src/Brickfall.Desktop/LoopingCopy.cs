namespace Brickfall.Desktop;

/// <summary>Copies from a looping sample array, carrying the read position across calls.</summary>
internal static class LoopingCopy
{
    public static void Fill<T>(T[] source, ref int position, Span<T> target)
    {
        int written = 0;
        while (written < target.Length)
        {
            if (position >= source.Length) position = 0;
            int n = Math.Min(target.Length - written, source.Length - position);
            source.AsSpan(position, n).CopyTo(target[written..]);
            written += n;
            position += n;
        }
    }
}

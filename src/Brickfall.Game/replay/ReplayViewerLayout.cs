using Brickfall.Engine.Render;

namespace Brickfall.Game.Replay;

/// <summary>
/// Where the viewer puts things, in window pixels (y down): the match above, the bar below it, so
/// the bar never covers the well. A tall window gets a compact bar of three short rows (the
/// caption and time; play, speed and the seek bar; the key caps), a wide one two rows (the key
/// caps beside the seek bar). <see cref="Unit"/> scales every size with the window.
/// </summary>
public readonly record struct ReplayViewerLayout(PixelRect Match, PixelRect Bar, float Unit, bool Compact,
    PixelRect Caption, PixelRect Time, PixelRect Play, PixelRect Speed, PixelRect Seek, PixelRect[] Caps)
{
    public const float RowHeight = 40f, Gap = 8f, Pad = 8f;
    public const float PlayWidth = 96f, SpeedWidth = 72f, TimeWidth = 130f, CapWidth = 72f, CapGap = 6f;
    public const float TextSize = 18f, CapTextSize = 16f;

    public static ReplayViewerLayout For(int width, int height)
    {
        bool compact = width <= height;
        float u = compact ? Math.Clamp(width / 540f, 0.75f, 2f) : Math.Clamp(height / 720f, 0.9f, 2f);
        int rows = compact ? 3 : 2;
        float barHeight = MathF.Round((rows * RowHeight + (rows - 1) * Gap + 2 * Pad) * u);
        var bar = new PixelRect(0, height - barHeight, width, barHeight);
        var match = new PixelRect(0, 0, width, height - barHeight);
        float left = Pad * u, right = width - Pad * u, rowH = RowHeight * u;
        float Row(int i) => bar.y + Pad * u + i * (RowHeight + Gap) * u;

        var time = new PixelRect(right - TimeWidth * u, Row(0), TimeWidth * u, rowH);
        var caption = new PixelRect(left, Row(0), time.x - Gap * u - left, rowH);
        var play = new PixelRect(left, Row(1), PlayWidth * u, rowH);
        var speed = new PixelRect(play.x + play.width + Gap * u, Row(1), SpeedWidth * u, rowH);
        float capsWidth = (ReplayKeyCaps.All.Length * CapWidth + (ReplayKeyCaps.All.Length - 1) * CapGap) * u;
        float capsX = compact ? (width - capsWidth) / 2 : right - capsWidth;
        float capsY = compact ? Row(2) : Row(1);
        var caps = new PixelRect[ReplayKeyCaps.All.Length];
        for (int i = 0; i < caps.Length; i++) caps[i] = new PixelRect(capsX + i * (CapWidth + CapGap) * u, capsY, CapWidth * u, rowH);
        float seekX = speed.x + speed.width + 2 * Gap * u;
        float seekEnd = compact ? right : capsX - 2 * Gap * u;
        var seek = new PixelRect(seekX, Row(1), Math.Max(0, seekEnd - seekX), rowH);
        return new(match, bar, u, compact, caption, time, play, speed, seek, caps);
    }
}

using Brickfall.Engine;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Match;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Scenes;

// The bottom rows of controls, and the pause and end panels. These are in canvas units, laid out
// like the shell's dialogs: a card 880 wide over the window dimmed to 60% black.
public static partial class MatchScene
{
    private const float RowSpacing = 172f;

    // The end card, measured down from its top edge: the banner on the edge, the badge, the
    // results (a block that the mode moves 20 up or down) and the row of buttons.
    private const float EndCardHeight = 1030f;
    private const float BadgeDepth = 230f;
    private const float ResultsDepth = 565f;
    private const float ButtonsRise = 130f;
    private const float ResultWidth = DialogKit.CARD_WIDTH - 160;
    private const float ResultPitch = 84f;

    /// <summary>The rows under the game area: one for each state of the match.</summary>
    private static void BuildBottomRows(Node bottom, MainController c)
    {
        var play = bottom.CreateChild("PlayBotPanel").Stretch();
        HeldControl(play, "Left", new Vec2(-2.5f * RowSpacing, 0), IconKind.ArrowLeft, c.OnLeftPressDown, c.OnLeftPressUp);
        HeldControl(play, "Right", new Vec2(-1.5f * RowSpacing, 0), IconKind.ArrowRight, c.OnRightPressDown, c.OnRightPressUp);
        HeldControl(play, "Down", new Vec2(-0.5f * RowSpacing, 0), IconKind.ArrowDown, c.OnDownPressDown, c.OnDownPressUp);
        HeldControl(play, "Turn", new Vec2(0.5f * RowSpacing, 0), IconKind.Turn, c.OnRotatePress, null);
        HeldControl(play, "Drop", new Vec2(1.5f * RowSpacing, 0), IconKind.Drop, c.OnMoveFlashPress, null);
        Round(play, "Hold", Vec2.half, new Vec2(2.5f * RowSpacing, 0), IconKind.Hold, ButtonStyle.Positive, c.OnHoldClick);
        c.playBotPanel = play;

        var pause = Guarded(bottom.CreateChild("PauseBotPanel").Stretch());
        AsksBeforeLeaving(RoundButton(pause, "Home", Vec2.half, new Vec2(-0.6f * RowSpacing, 0), IconKind.Home, ButtonStyle.Neutral, c.OnMenuClick), c);
        Round(pause, "Resume", Vec2.half, new Vec2(0.6f * RowSpacing, 0), IconKind.Play, ButtonStyle.Positive, c.OnResumeClick);
        c.pauseBotPanel = pause;

        var end = Guarded(bottom.CreateChild("EndGameBotPanel").Stretch());
        var back = RoundButton(end, "Back", Vec2.half, new Vec2(-0.6f * RowSpacing, 0), IconKind.Home, ButtonStyle.Neutral, c.OnMenuClick);
        back.focusRole = FocusRole.Back;
        c.backBtn = back.Node;
        Round(end, "Replay", Vec2.half, new Vec2(0.6f * RowSpacing, 0), IconKind.Replay, ButtonStyle.Positive, c.OnReplayClick);
        c.endGameBotPanel = end;
    }

    private static void BuildPausePanel(Node root, MainController c)
    {
        var panel = Overlay(root, "PausePanel");
        var card = Card(panel, 700);
        DialogKit.AddTitle(card, "PAUSED");
        DialogKit.AddMessage(card, "Press Esc to play on", 120, 80);
        var settings = ButtonKit.Text<Button>(card, "Settings", new Vec2(0.5f, 0), new Vec2(0, 300), new Vec2(2 * DialogKit.BUTTON_OFFSET + DialogKit.ButtonSize.x, 130),
            "SETTINGS", 48, ButtonStyle.Neutral, IconKind.Gear);
        settings.onClick += c.OnSettingsClick;
        AsksBeforeLeaving(DialogKit.AddButton(card, "Menu", "MENU", ButtonStyle.Neutral, new Vec2(-DialogKit.BUTTON_OFFSET, 130), c.OnMenuClick), c);
        // Escape resumes through the match's own key; the pad's B finds the way back here.
        DialogKit.AddButton(card, "Resume", "RESUME", ButtonStyle.Positive, new Vec2(DialogKit.BUTTON_OFFSET, 130), c.OnResumeClick,
            FocusRole.Primary | FocusRole.Back);
        c.pausePanel = panel;
    }

    private static void BuildEndPanel(Node root, MainController c)
    {
        var node = Overlay(root, "EndGamePanel");
        var panel = node.AddComponent<EndGamePanel>();
        var card = Card(node, EndCardHeight);

        // The banner rides on the card's top edge, its ribbon tails hanging over the card.
        var status = SceneKit.Place(card, "Status", new Vec2(0.5f, 1), new Vec2(0, 0), new Vec2(780, 200));
        panel.status = SceneKit.AddImage(status, Pictures.Banner);
        panel.status.borderScale = 1.5f;
        panel.gameoverSprite = Pictures.Banner;
        panel.completeSprite = Pictures.Banner;
        var headline = status.CreateChild("Headline").Stretch();
        headline.anchoredPosition = new Vec2(0, 14);
        panel.statusTxt = SceneKit.AddLabel(headline, "GAME OVER", DialogKit.TITLE_SIZE);

        panel.diffImg = DifficultyBadge.Create(card, "Difficulty", new Vec2(0.5f, 1), new Vec2(0, -BadgeDepth), 180);

        var results = SceneKit.Place(card, "Results", new Vec2(0.5f, 1), new Vec2(0, -ResultsDepth), new Vec2(ResultWidth, 5 * ResultPitch));
        var infor = SceneKit.Place(results, "Infor", Vec2.half, new Vec2(0, 20), new Vec2(ResultWidth, 5 * ResultPitch));
        panel.infor = infor;
        panel.scoreTxt = ResultRow(infor, "SCORE", 2 * ResultPitch, Color.white);
        panel.lineTxt = ResultRow(infor, "ROWS", ResultPitch, Color.white);
        var time = ResultRow(infor, "TIME", 0, Color.white);
        panel.timerTxt = time;
        panel.timeTypeTxt = time.Node.Parent!.FindChild("Caption")!.GetComponent<Label>()!;

        var best = SceneKit.Place(infor, "HighScore", Vec2.half, Vec2.zero, new Vec2(ResultWidth, 5 * ResultPitch));
        var rule = SceneKit.Place(best, "Rule", Vec2.half, new Vec2(0, -0.625f * ResultPitch), new Vec2(ResultWidth, 3));
        SceneKit.AddImage(rule, Pictures.White, SceneKit.CaptionColor.WithAlpha(0.25f));
        panel.highScoreTxt = ResultRow(best, "BEST SCORE", -1.25f * ResultPitch, SceneKit.GoldColor);
        panel.highLineTxt = ResultRow(best, "BEST ROWS", -2.25f * ResultPitch, SceneKit.GoldColor);
        panel.highScoreObj = best;

        // Three empty places; an earned star pops in over its place.
        var stars = SceneKit.Place(infor, "Stars", Vec2.half, new Vec2(0, -1.75f * ResultPitch), new Vec2(480, 130));
        panel.stars = new Animator[3];
        for (int i = 0; i < 3; i++)
        {
            var place = SceneKit.Place(stars, "Place", Vec2.half, new Vec2((i - 1) * 150, i == 1 ? 12 : 0), new Vec2(120, 120));
            SceneKit.AddImage(place, Pictures.Icon(IconKind.StarEmpty), SceneKit.CaptionColor.WithAlpha(0.45f));
            var star = SceneKit.Place(place, "Star", Vec2.half, Vec2.zero, new Vec2(120, 120));
            SceneKit.AddImage(star, Pictures.Icon(IconKind.Star), SceneKit.GoldColor);
            var animator = star.AddComponent<Animator>();
            animator.Controller = StarAnimation.Controller;
            panel.stars[i] = animator;
        }
        panel.starObjs = stars;

        // The main step on the left, the mode's small extra on the right, the pair centred.
        const float gap = 40;
        float rowWidth = DialogKit.ButtonSize.x + gap + ButtonKit.RoundSize;
        var left = new Vec2((DialogKit.ButtonSize.x - rowWidth) / 2, ButtonsRise);
        var right = new Vec2((rowWidth - ButtonKit.RoundSize) / 2, ButtonsRise);
        panel.replayBtn = DialogKit.AddButton(card, "Replay", "REPLAY", ButtonStyle.Positive, left, c.OnReplayClick, FocusRole.Primary).Node;
        panel.nextBtn = DialogKit.AddButton(card, "Next", "NEXT", ButtonStyle.Positive, left, c.OnNextClick, FocusRole.Primary).Node;
        panel.leaderboardBtn = Round(card, "Leaderboard", new Vec2(0.5f, 0), right, IconKind.Trophy, ButtonStyle.Neutral, c.OnLeaderboardClick);
        panel.replaySmallBtn = Round(card, "ReplaySmall", new Vec2(0.5f, 0), right, IconKind.Replay, ButtonStyle.Neutral, c.OnReplayClick);
        panel.fbBtn = Round(card, "Facebook", new Vec2(0.5f, 0), right, IconKind.Heart, ButtonStyle.Neutral, c.OnFacebookClick);
        c.endGamePanel = panel;
    }

    /// <summary>A panel over the whole window that dims the match and takes every click meant for it.</summary>
    private static Node Overlay(Node root, string name)
    {
        var panel = Guarded(root.CreateChild(name).Stretch());
        SceneKit.AddImage(panel, Pictures.White, SceneKit.DimColor).raycastTarget = true;
        return panel;
    }

    /// <summary>
    /// A panel that comes up over play settles before it takes a key: the keys of the match (a
    /// hard drop hammered into the top) are not meant for it.
    /// </summary>
    private static Node Guarded(Node panel)
    {
        panel.AddComponent<PanelKeyGuard>();
        return panel;
    }

    /// <summary>A dialog card centred on the window (and so on the game area).</summary>
    private static Node Card(Node panel, float height)
    {
        var card = SceneKit.Place(panel, "Card", Vec2.half, Vec2.zero, new Vec2(DialogKit.CARD_WIDTH, height));
        SceneKit.AddImage(card, Pictures.Card);
        return card;
    }

    /// <summary>A caption on the left and its value on the right; returns the value's label.</summary>
    private static Label ResultRow(Node parent, string caption, float y, Color valueColor)
    {
        var row = SceneKit.Place(parent, caption, Vec2.half, new Vec2(0, y), new Vec2(ResultWidth, ResultPitch));
        var left = row.CreateChild("Caption").Stretch();
        var captionLabel = SceneKit.AddLabel(left, caption, 40, SceneKit.CaptionColor);
        captionLabel.align = TextAlign.Left;
        var right = row.CreateChild("Value").Stretch();
        var value = Number(right, "0", 64);
        value.align = TextAlign.Right;
        value.color = valueColor;
        return value;
    }
}

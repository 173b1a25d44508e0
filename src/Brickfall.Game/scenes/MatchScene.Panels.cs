using Brickfall.Engine;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Match;

namespace Brickfall.Game.Scenes;

// The bottom rows of controls, the pause panel and the end panel.
public static partial class MatchScene
{
    private const float RowSpacing = 172f;
    private static readonly Color Dim = new(0, 0, 0, 0.6f);
    private static readonly Color Gold = Color.Hex("#FFD23F");

    /// <summary>The rows under the game area, in canvas units: one for each state of the match.</summary>
    private static void BuildBottomRows(Node bottom, MainController c)
    {
        var play = bottom.CreateChild("PlayBotPanel").Stretch();
        HeldControl(play, "Left", new Vec2(-2.5f * RowSpacing, 0), IconKind.ArrowLeft, c.OnLeftPressDown, c.OnLeftPressUp);
        HeldControl(play, "Right", new Vec2(-1.5f * RowSpacing, 0), IconKind.ArrowRight, c.OnRightPressDown, c.OnRightPressUp);
        HeldControl(play, "Down", new Vec2(-0.5f * RowSpacing, 0), IconKind.ArrowDown, c.OnDownPressDown, c.OnDownPressUp);
        HeldControl(play, "Turn", new Vec2(0.5f * RowSpacing, 0), IconKind.Turn, c.OnRotatePress, null);
        HeldControl(play, "Drop", new Vec2(1.5f * RowSpacing, 0), IconKind.Drop, c.OnMoveFlashPress, null);
        RoundButton(play, "Hold", Vec2.half, new Vec2(2.5f * RowSpacing, 0), RoundArt, ButtonStyle.Positive, IconKind.Hold, c.OnHoldClick);
        c.playBotPanel = play;

        var pause = bottom.CreateChild("PauseBotPanel").Stretch();
        RoundButton(pause, "Home", Vec2.half, new Vec2(-0.6f * RowSpacing, 0), RoundArt, ButtonStyle.Neutral, IconKind.Home, c.OnMenuClick);
        RoundButton(pause, "Resume", Vec2.half, new Vec2(0.6f * RowSpacing, 0), RoundArt, ButtonStyle.Positive, IconKind.Play, c.OnResumeClick);
        c.pauseBotPanel = pause;

        var end = bottom.CreateChild("EndGameBotPanel").Stretch();
        c.backBtn = RoundButton(end, "Back", Vec2.half, new Vec2(-0.6f * RowSpacing, 0), RoundArt, ButtonStyle.Neutral, IconKind.Home, c.OnMenuClick).Node;
        RoundButton(end, "Replay", Vec2.half, new Vec2(0.6f * RowSpacing, 0), RoundArt, ButtonStyle.Positive, IconKind.Replay, c.OnReplayClick);
        c.endGameBotPanel = end;
    }

    private static void BuildPausePanel(Node area, MainController c)
    {
        var panel = LowerLeft(area, "PausePanel", WellOrigin, WellSize);
        SceneKit.AddImage(panel, Pictures.White, Dim).raycastTarget = true;
        var card = SceneKit.Place(panel, "Card", Vec2.half, Vec2.zero, new Vec2(340, 300));
        SceneKit.AddImage(card, Pictures.Card).borderScale = 0.56f;
        var title = SceneKit.Place(card, "Title", new Vec2(0.5f, 1), new Vec2(0, -58), new Vec2(300, 50));
        SceneKit.AddLabel(title, "PAUSED", 36);
        WideButton(card, "Resume", Vec2.half, new Vec2(0, -6), new Vec2(260, 70), ButtonStyle.Positive, "RESUME", 29, c.OnResumeClick);
        WideButton(card, "Menu", Vec2.half, new Vec2(0, -94), new Vec2(260, 70), ButtonStyle.Neutral, "MENU", 29, c.OnMenuClick);
        c.pausePanel = panel;
    }

    private static void BuildEndPanel(Node area, MainController c)
    {
        var panelNode = area.CreateChild("EndGamePanel").Stretch();
        SceneKit.AddImage(panelNode, Pictures.White, Dim).raycastTarget = true;
        var panel = panelNode.AddComponent<EndGamePanel>();
        var card = SceneKit.Place(panelNode, "Card", Vec2.half, new Vec2(0, -10), new Vec2(520, 700));
        SceneKit.AddImage(card, Pictures.Card).borderScale = 0.56f;

        var status = SceneKit.Place(card, "Status", new Vec2(0.5f, 1), new Vec2(0, 0), new Vec2(470, 120));
        panel.status = SceneKit.AddImage(status, Pictures.Banner);
        panel.status.borderScale = 0.56f;
        panel.gameoverSprite = Pictures.Banner;
        panel.completeSprite = Pictures.Banner;
        var headline = status.CreateChild("Headline").Stretch();
        headline.anchoredPosition = new Vec2(0, 6);
        panel.statusTxt = SceneKit.AddLabel(headline, "GAME OVER", 40);

        var badge = SceneKit.Place(card, "Difficulty", new Vec2(0.5f, 1), new Vec2(0, -130), new Vec2(84, 84));
        panel.diffImg = SceneKit.AddImage(badge, Pictures.DifficultyBadge(1));
        panel.difficultySprites = [.. Enumerable.Range(1, 12).Select(Pictures.DifficultyBadge)];
        panel.diffTxt = Number(badge.CreateChild("Value").Stretch(), "1", 34);

        var infor = SceneKit.Place(card, "Infor", Vec2.half, new Vec2(0, 20), new Vec2(440, 300));
        panel.infor = infor;
        panel.scoreTxt = ResultRow(infor, "SCORE", 110, Color.white);
        panel.lineTxt = ResultRow(infor, "ROWS", 62, Color.white);
        var time = ResultRow(infor, "TIME", 14, Color.white);
        panel.timerTxt = time;
        panel.timeTypeTxt = time.Node.Parent!.FindChild("Caption")!.GetComponent<Label>()!;

        var best = SceneKit.Place(infor, "HighScore", Vec2.half, Vec2.zero, new Vec2(440, 300));
        panel.highScoreTxt = ResultRow(best, "BEST SCORE", -48, Gold);
        panel.highLineTxt = ResultRow(best, "BEST ROWS", -96, Gold);
        panel.highScoreObj = best;

        var stars = SceneKit.Place(infor, "Stars", Vec2.half, new Vec2(0, -72), new Vec2(300, 90));
        for (int i = 0; i < 3; i++)
        {
            var star = SceneKit.Place(stars, "Star", Vec2.half, new Vec2((i - 1) * 96, 0), new Vec2(80, 80));
            SceneKit.AddImage(star, Pictures.Icon(IconKind.StarEmpty), Gold);
        }
        panel.starObjs = stars;

        var buttons = SceneKit.Place(card, "Buttons", new Vec2(0.5f, 0), new Vec2(0, 84), new Vec2(480, 100));
        panel.replayBtn = WideButton(buttons, "Replay", Vec2.half, new Vec2(-40, 0), new Vec2(250, 82), ButtonStyle.Positive, "REPLAY", 29, c.OnReplayClick).Node;
        panel.nextBtn = WideButton(buttons, "Next", Vec2.half, new Vec2(-40, 0), new Vec2(250, 82), ButtonStyle.Positive, "NEXT", 29, c.OnReplayClick).Node;
        panel.leaderboardBtn = RoundButton(buttons, "Leaderboard", Vec2.half, new Vec2(140, 0), 82, ButtonStyle.Neutral, IconKind.Trophy, c.OnLeaderboardClick).Node;
        panel.replaySmallBtn = RoundButton(buttons, "ReplaySmall", Vec2.half, new Vec2(140, 0), 82, ButtonStyle.Neutral, IconKind.Replay, c.OnReplayClick).Node;
        panel.fbBtn = RoundButton(buttons, "Facebook", Vec2.half, new Vec2(140, 0), 82, ButtonStyle.Neutral, IconKind.Heart, c.OnFacebookClick).Node;
        c.endGamePanel = panel;
    }

    /// <summary>A caption on the left and its value on the right; returns the value's label.</summary>
    private static Label ResultRow(Node parent, string caption, float y, Color valueColor)
    {
        var row = SceneKit.Place(parent, caption, Vec2.half, new Vec2(0, y), new Vec2(440, 46));
        var left = row.CreateChild("Caption").Stretch();
        var captionLabel = SceneKit.AddLabel(left, caption, 26, Caption);
        captionLabel.align = TextAlign.Left;
        var right = row.CreateChild("Value").Stretch();
        var value = Number(right, "0", 34);
        value.align = TextAlign.Right;
        value.color = valueColor;
        return value;
    }
}

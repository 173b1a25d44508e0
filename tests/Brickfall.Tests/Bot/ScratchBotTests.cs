/*
 * Lets the autoplayer play a seeded match at three difficulties and writes the figures to the test
 * output, without asserting anything about them.
 */
using Brickfall.Game.Bot;
using Brickfall.Game.Match;
using Brickfall.Tests.Match;
using Xunit.Abstractions;

namespace Brickfall.Tests.Bot;

public class ScratchBotTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 1.0 / 60)]
    [InlineData(8, 1.0 / 30)]
    [InlineData(14, 1.0 / 30)]
    public void Scratch(int difficulty, double frame)
    {
        var match = new MatchGame(difficulty: difficulty, seed: 3);
        var bot = match.Controller.AddComponent<AutoPlayer>();
        var c = match.Controller;
        int frames = 0;
        // The cap is 18,000 frames: five minutes of play at 1/60 second a frame, ten at 1/30.
        while (c.gameState != MainController.GAMESTATE.ENDGAME && frames < 60 * 60 * 5)
        {
            match.Step(frame);
            frames++;
        }
        output.WriteLine($"diff {difficulty}: lines {c.clearedLine} score {c.totalScore} pieces {bot.Decisions} time {c.passTime:0} ended {c.gameState}");
    }
}

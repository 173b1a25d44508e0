/*
 * Checks the ruby balance: its starting value, the rules for credits and debits, the events they
 * raise, saving to disk, and the label and running total that follow it. CurrencyController is
 * static but works on the game that is current, so each test starts a TestGame before touching the
 * balance. Listeners belong to that game too and must be attached after it starts.
 */
using Brickfall.Engine.Scene;
using Brickfall.Engine.Prefs;
using Brickfall.Engine.UI;
using Brickfall.Game;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Services;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Progress;

public class CurrencyTests
{
    /// <summary>
    /// Starts a game and leaves it current, so the static controller calls that follow act on it.
    /// Passing a folder lets a test look at the saved files.
    /// </summary>
    private static TestGame Fresh(string? dataDir = null)
    {
        var game = new TestGame(dataDir: dataDir);
        game.Host.Start();
        return game;
    }

    /// <summary>Every event raised, in order: "changed", or "+amount".</summary>
    private static List<string> Listen()
    {
        var heard = new List<string>();
        CurrencyController.onBalanceChanged += () => heard.Add("changed");
        CurrencyController.onBallanceIncreased += amount => heard.Add("+" + amount);
        return heard;
    }

    [Fact]
    public void A_new_player_has_ten_rubies()
    {
        Fresh();
        Assert.Equal(10, CurrencyController.GetBalance());
    }

    /// <summary>
    /// The operations are delegates because they must run inside the test, after its game has
    /// started, and not when this table is built. A debit may empty the balance but not overdraw
    /// it, and negative amounts change nothing. A credit past int.MaxValue stops there, yet its
    /// event still carries the full 5 asked for. SetBalance raises no event.
    /// </summary>
    public static TheoryData<int, Action, int, string[]> Operations => new()
    {
        // start, operation, balance after, events
        { 10, () => Assert.True(CurrencyController.DebitBalance(10)), 0, ["changed"] },
        { 10, () => Assert.False(CurrencyController.DebitBalance(11)), 10, [] },
        { 10, () => Assert.False(CurrencyController.DebitBalance(-5)), 10, [] },
        { 10, () => CurrencyController.CreditBalance(5), 15, ["changed", "+5"] },
        { 10, () => CurrencyController.CreditBalance(-5), 10, [] },
        { int.MaxValue - 2, () => CurrencyController.CreditBalance(5), int.MaxValue, ["changed", "+5"] },
        { 10, () => CurrencyController.SetBalance(3), 3, [] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Credits_and_debits_move_the_balance_and_tell_the_listeners(int start, Action operation, int after, string[] events)
    {
        Fresh();
        CurrencyController.SetBalance(start);
        // Attached after the starting balance is set, so the list holds just what the operation
        // raised, in order.
        var heard = Listen();
        operation();
        Assert.Equal(after, CurrencyController.GetBalance());
        Assert.Equal(events, heard);
    }

    [Fact]
    public void Every_change_is_on_disk_at_once()
    {
        using var folder = new TempFolder();
        Fresh(folder.Path);
        CurrencyController.CreditBalance(7);
        // A second store reads the file afresh, so the value must have come from disk and not from
        // the running game's memory. The fallback of -1 would show a missing entry, and 10 + 7
        // gives 17.
        var reread = new PreferenceStore(folder.File("protected.dat"), new ProtectedCodec(new byte[32]));
        Assert.Equal(17, reread.GetInt(PrefKeys.CURRENCY, -1));
    }

    [Fact]
    public void Two_games_do_not_hear_each_other()
    {
        var first = Fresh();
        var heardFirst = Listen();
        var second = Fresh();
        var heardSecond = Listen();
        // The second game started last and is current, so this credit goes to it: 10 + 1 = 11.
        CurrencyController.CreditBalance(1);
        // Makes the first game current for this one statement, so its balance becomes 10 + 2 = 12
        // and its own listener hears the change.
        using (first.Runtime.Enter()) CurrencyController.CreditBalance(2);
        Assert.Equal(["changed", "+2"], heardFirst);
        Assert.Equal(["changed", "+1"], heardSecond);
        Assert.Equal((12, 11), (first.Runtime.ProtectedPrefs.GetInt(PrefKeys.CURRENCY, 0), second.Runtime.ProtectedPrefs.GetInt(PrefKeys.CURRENCY, 0)));
    }

    [Fact]
    public void A_balance_label_shows_the_balance_from_its_start_until_it_is_destroyed()
    {
        var game = Fresh();
        CurrencyController.CreditBalance(5);
        var node = new Node("Balance");
        var label = node.AddComponent<Label>();
        node.AddComponent<CurrencyBallance>();
        // The label gets its first text when the component starts, which takes a step. Later
        // changes arrive through the event, so the debit below shows without one.
        game.Host.Step();
        Assert.Equal("15", label.Text);

        Assert.True(CurrencyController.DebitBalance(6));
        Assert.Equal("9", label.Text);

        game.Runtime.Destroy(node);
        // Lets the destruction take effect before the next credit. The balance then goes to 10
        // while the label keeps 9, which shows that the component has stopped listening.
        game.Host.Step();
        CurrencyController.CreditBalance(1);
        Assert.Equal("9", label.Text);
    }

    [Fact]
    public void The_shell_keeps_the_total_of_every_ruby_credited()
    {
        var game = new TestGame(BrickfallGame.RegisterScenes);
        game.Host.Start(BrickfallGame.HomeScene);
        game.Host.Step();
        CurrencyController.CreditBalance(5);
        Assert.True(CurrencyController.DebitBalance(3));
        CurrencyController.CreditBalance(1);
        game.Host.Step();
        game.Runtime.LoadScene(BrickfallGame.SelectLevelScene);
        game.Host.Step();
        CurrencyController.CreditBalance(2);
        // Credits add up to 5 + 1 + 2 = 8. The debit takes nothing off and the opening ten rubies
        // are not counted. Crediting on both sides of the scene change shows that the total
        // carries over and that no credit is counted twice.
        Assert.Equal(8, CUtils.GetLeaderboardScore());
    }
}

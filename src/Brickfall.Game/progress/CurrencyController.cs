using System.Runtime.CompilerServices;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Progress;

/// <summary>
/// The player's rubies: a balance in the protected store, written to disk at every change, and two
/// events for the labels and the shell. Amounts below zero are refused, and the balance stops at the
/// largest number it can hold rather than wrapping round.
/// </summary>
public static class CurrencyController
{
    /// <summary>What a new player starts with.</summary>
    public const int DEFAULT_CURRENCY = 10;

    // Listeners belong to the game they were added in, so two games never hear each other.
    private sealed class Listeners
    {
        public Action? changed;
        public Action<int>? increased;
    }

    private static readonly ConditionalWeakTable<Runtime, Listeners> ByGame = [];

    /// <summary>After every credit and every successful debit.</summary>
    public static event Action? onBalanceChanged
    {
        add => Current.changed += value;
        remove => Current.changed -= value;
    }

    /// <summary>After every credit (and after <see cref="onBalanceChanged"/>), with the amount credited.</summary>
    public static event Action<int>? onBallanceIncreased
    {
        add => Current.increased += value;
        remove => Current.increased -= value;
    }

    public static int GetBalance() => Store.Protected.GetInt(PrefKeys.CURRENCY, DEFAULT_CURRENCY);

    /// <summary>Stores the balance and writes it to disk at once; tells no one.</summary>
    public static void SetBalance(int value)
    {
        Store.Protected.SetInt(PrefKeys.CURRENCY, value);
        Store.Protected.Flush();
    }

    public static void CreditBalance(int value)
    {
        if (Refused(value, "credit")) return;
        SetBalance((int)Math.Min((long)GetBalance() + value, int.MaxValue));
        var listeners = Current;
        listeners.changed?.Invoke();
        listeners.increased?.Invoke(value);
    }

    /// <summary>Takes <paramref name="value"/> off the balance when the balance covers it; false (and no change) otherwise.</summary>
    public static bool DebitBalance(int value)
    {
        if (Refused(value, "debit")) return false;
        int balance = GetBalance();
        if (value > balance) return false;
        SetBalance(balance - value);
        Current.changed?.Invoke();
        return true;
    }

    private static bool Refused(int value, string what)
    {
        if (value >= 0) return false;
        Log.Warning($"Refused a {what} of {value} rubies: amounts are never negative");
        return true;
    }

    private static Listeners Current => ByGame.GetOrCreateValue(Runtime.Current ?? throw new InvalidOperationException("no game is running"));
}

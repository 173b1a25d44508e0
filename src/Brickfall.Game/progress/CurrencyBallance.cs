using Brickfall.Engine.Scene;
using Brickfall.Game.Widgets;

namespace Brickfall.Game.Progress;

/// <summary>Shows the ruby balance in the label on its own node (through its number label), and keeps it current.</summary>
public sealed class CurrencyBallance : Component
{
    private CTextNumber number = null!;

    protected override void Start()
    {
        number = GetComponent<CTextNumber>() ?? AddComponent<CTextNumber>();
        Show();
        CurrencyController.onBalanceChanged += Show;
    }

    protected override void OnDestroy() => CurrencyController.onBalanceChanged -= Show;

    private void Show() => number.Number = CurrencyController.GetBalance();
}

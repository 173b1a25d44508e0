using System.Globalization;
using Brickfall.Engine;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Progress;

/// <summary>Shows the ruby balance in the label on its own node, and keeps it current.</summary>
public sealed class CurrencyBallance : Component
{
    private Label? label;

    protected override void Start()
    {
        label = GetComponent<Label>();
        Show();
        CurrencyController.onBalanceChanged += Show;
    }

    protected override void OnDestroy() => CurrencyController.onBalanceChanged -= Show;

    private void Show()
    {
        if (label != null) label.Text = CurrencyController.GetBalance().ToString(CultureInfo.InvariantCulture);
    }
}

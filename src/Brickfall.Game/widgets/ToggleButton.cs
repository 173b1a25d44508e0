using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Widgets;

/// <summary>A switch made of two buttons in one place: the "on" one shows while it is on, the "off" one while it is off.</summary>
public sealed class ToggleButton : Component
{
    public Button on = null!;
    public Button off = null!;
    public bool isOn;

    /// <summary>Told the new state after every <see cref="Toggle"/> (the player's click).</summary>
    public event Action<bool>? onToggled;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            UpdateButtons();
        }
    }

    protected override void Awake() => UpdateButtons();

    public void Toggle()
    {
        IsOn = !isOn;
        onToggled?.Invoke(isOn);
    }

    private void UpdateButtons()
    {
        on?.Node.SetActive(isOn);
        off?.Node.SetActive(!isOn);
    }
}

using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Widgets;

/// <summary>
/// One choice out of several, remembered under <see cref="preferenceKey"/>: the chosen item's
/// highlight shows. A click selects; <see cref="SaveChanged"/> stores the choice.
/// </summary>
public sealed class RadioGroup : Component
{
    public Image[] highlights = [];
    public string preferenceKey = "";
    public int selectedIndex;

    /// <summary>Told the index after every <see cref="OnItemClick"/>.</summary>
    public event Action<int>? onSelected;

    protected override void Start()
    {
        int stored = Store.Protected.GetInt(preferenceKey, 0);
        if (stored < 0 || stored >= highlights.Length)
        {
            Log.Warning($"{Node.Name}: stored choice {stored} under {preferenceKey} is not one of its {highlights.Length}; choosing the first");
            stored = 0;
        }
        OnItemClick(stored);
    }

    public void OnItemClick(int index)
    {
        for (int i = 0; i < highlights.Length; i++) highlights[i]?.Node.SetActive(i == index);
        selectedIndex = index;
        onSelected?.Invoke(index);
    }

    public void SaveChanged() => Store.Protected.SetInt(preferenceKey, selectedIndex);

    public int GetSelectedIndex() => selectedIndex;
}

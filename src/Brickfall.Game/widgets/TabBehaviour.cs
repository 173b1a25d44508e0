/*
 * Switches tabs by index: TabChanged plays the button sound, records currentTab, then walks the
 * tabs, calling TabVisible and then TabSelected or TabUnselected on each, steps a subclass can
 * override. Start only adopts the first content already active as the current tab; it shows and
 * hides nothing.
 */
using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Widgets;

/// <summary>Tabs inside a scene or panel: each tab shows its content and its button's selected look.</summary>
public class TabBehaviour : Component
{
    public Node[] tabButtons = [];
    public Node[] tabContents = [];
    public Node[] tabNameObjects = [];
    public Node[] selectedTabs = [];
    public string[] tabName = [];
    public int currentTab;

    /// <summary>
    /// Below zero means not counted yet. The first TabChanged stores the shortest of the three
    /// array lengths, so the arrays must be filled before it; later changes to them are not counted
    /// again.
    /// </summary>
    private int tabCount = -1;

    protected override void Start()
    {
        for (int i = 0; i < tabContents.Length; i++)
            if (tabContents[i] is { ActiveSelf: true })
            {
                currentTab = i;
                return;
            }
    }

    /// <summary>Switches to <paramref name="index"/>, re-applying the looks even for the current tab.</summary>
    public void SetCurrentTab(int index) => TabChanged(index);

    public void TabChanged(int index)
    {
        Sound.PlayDefaultButton();
        currentTab = index;
        if (tabCount < 0) tabCount = TabSwitch.Count(this, tabButtons, tabContents, selectedTabs);
        for (int i = 0; i < tabCount; i++)
        {
            TabVisible(i);
            if (i == index) TabSelected(i);
            else TabUnselected(i);
        }
    }

    public virtual void TabVisible(int index) { }

    public virtual void TabSelected(int index)
    {
        TabSwitch.Show(tabContents, index, true);
        TabSwitch.Show(selectedTabs, index, true);
    }

    public virtual void TabUnselected(int index)
    {
        TabSwitch.Show(tabContents, index, false);
        TabSwitch.Show(selectedTabs, index, false);
    }
}

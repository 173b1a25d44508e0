using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Widgets;

/// <summary>A dialog with tabs: each tab button shows its own content and hides the others.</summary>
public class TabDialog : Dialog
{
    public Engine.Scene.Node[] tabButtons = [];
    public Engine.Scene.Node[] tabContents = [];
    public Engine.Scene.Node[] tabNameObjects = [];
    public string[] tabName = [];
    public int currentTab;

    private int tabCount = -1;

    /// <summary>Switches to <paramref name="index"/>, unless it is already the current tab.</summary>
    public void SetCurrentTab(int index)
    {
        if (index != currentTab) TabChanged(index);
    }

    public void TabChanged(int index)
    {
        Sound.PlayDefaultButton();
        currentTab = index;
        if (tabCount < 0) tabCount = TabSwitch.Count(this, tabButtons, tabContents);
        for (int i = 0; i < tabCount; i++)
        {
            TabVisible(i);
            if (i == index) TabSelected(i);
            else TabUnselected(i);
        }
    }

    public virtual void TabVisible(int index) { }

    public virtual void TabSelected(int index) => TabSwitch.Show(tabContents, index, true);

    public virtual void TabUnselected(int index) => TabSwitch.Show(tabContents, index, false);
}

using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Game.Widgets;

/// <summary>
/// The tab switch shared by <see cref="TabDialog"/> and <see cref="TabBehaviour"/>: the count of tabs
/// the fields agree on, and the walk over the tabs that calls the overridable steps.
/// </summary>
internal static class TabSwitch
{
    /// <summary>How many tabs can be switched: every array given must have an entry for each.</summary>
    public static int Count(Component owner, params Node[][] arrays)
    {
        int count = arrays[0].Length;
        bool unequal = false;
        foreach (var a in arrays)
        {
            if (a.Length != count) unequal = true;
            count = Math.Min(count, a.Length);
        }
        if (unequal) Log.Warning($"{owner.Node.Name}: tab fields of unequal lengths; using the first {count} tabs");
        return count;
    }

    public static void Show(Node[] nodes, int i, bool shown)
    {
        if (i < nodes.Length) nodes[i]?.SetActive(shown);
    }
}

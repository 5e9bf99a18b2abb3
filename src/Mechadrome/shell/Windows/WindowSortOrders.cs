using Mechadrome.Engine.Diagnostics;
using Mechadrome.Shell.Configs;
using Mechadrome.Shell.Enums;

namespace Mechadrome.Shell.Windows;

/// <summary>The windows' canvas sorting orders from the layering configuration.</summary>
public static class WindowSortOrders
{
    /// <summary>The order of the first layering row of <paramref name="type"/>; 0, with an error, when there is none.</summary>
    public static int GetWindowSortingOrder(this ConfigNavigationTabs config, WindowType type)
    {
        ArgumentNullException.ThrowIfNull(config);
        var rows = config.WindowsSortData;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Type == type)
            {
                return rows[i].Order;
            }
        }

        Log.Error("Window sort data with type " + type + " not found");
        return 0;
    }
}

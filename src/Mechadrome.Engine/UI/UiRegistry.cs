namespace Mechadrome.Engine.UI;

/// <summary>The enabled canvases and the UI components that need a step every frame; a new host clears them.</summary>
internal static class UiRegistry
{
    private static readonly List<Canvas> canvases = new();
    private static readonly List<IUiTick?> ticking = new();
    private static bool tickHoles;
    private static int tickDepth;

    /// <summary>Enabled canvases in enable order.</summary>
    public static IReadOnlyList<Canvas> Canvases => canvases;

    public static void Add(Canvas canvas) => canvases.Add(canvas);

    public static void Remove(Canvas canvas) => canvases.Remove(canvas);

    public static void AddTick(IUiTick item) => ticking.Add(item);

    public static void RemoveTick(IUiTick item)
    {
        var index = ticking.IndexOf(item);
        if (index >= 0)
        {
            // A hole instead of a shift, so a tick that switches another widget off never skips one.
            ticking[index] = null;
            tickHoles = true;
        }
    }

    /// <summary>Steps every ticking component once; ones added meanwhile wait for the next frame.</summary>
    public static void Tick(float unscaledDeltaTime, float scaledDeltaTime)
    {
        if (tickDepth == 0 && tickHoles)
        {
            ticking.RemoveAll(static item => item is null);
            tickHoles = false;
        }

        tickDepth++;
        try
        {
            var count = ticking.Count;
            for (var i = 0; i < count; i++)
            {
                var item = ticking[i];
                if (item is null)
                {
                    continue;
                }

                try
                {
                    item.Tick(unscaledDeltaTime, scaledDeltaTime);
                }
                catch (Exception exception)
                {
                    Diagnostics.Log.Exception(exception);
                }
            }
        }
        finally
        {
            tickDepth--;
        }
    }

    public static void Clear()
    {
        canvases.Clear();
        ticking.Clear();
        tickHoles = false;
        tickDepth = 0;
    }
}

namespace Mechadrome.Engine.UI;

/// <summary>One host's enabled canvases and the UI components that need a step every frame.</summary>
internal sealed class UiRegistry
{
    private readonly List<Canvas> canvases = new();
    private readonly List<IUiTick?> ticking = new();
    private bool tickHoles;
    private int tickDepth;

    /// <summary>Enabled canvases in enable order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The current host's registry, or null without a host.</summary>
    public static UiRegistry? Current => Loop.EngineHost.Current?.Ui;

    public void Add(Canvas canvas) => canvases.Add(canvas);

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void AddTick(IUiTick item) => ticking.Add(item);

    public void RemoveTick(IUiTick item)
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
    public void Tick(float unscaledDeltaTime, float scaledDeltaTime)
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

}

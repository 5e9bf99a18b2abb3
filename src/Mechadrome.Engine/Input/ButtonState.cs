namespace Mechadrome.Engine.Input;

/// <summary>One button's state between samples, keeping edges that happen faster than a frame.</summary>
/// <remarks>
/// A press and release that both land between two samples would otherwise vanish; here the press shows in
/// one frame and the release in the next, so a quick click or tap is never lost.
/// </remarks>
internal struct ButtonState
{
    private bool raw;
    private bool pendingPress;
    private bool pendingRelease;
    private bool deferredRelease;

    public bool IsDown { get; private set; }

    public bool Pressed { get; private set; }

    public bool Released { get; private set; }

    /// <summary>True while an edge waits for the next sample.</summary>
    public readonly bool HasPending => pendingPress || pendingRelease || deferredRelease;

    public void Set(bool down)
    {
        if (down == raw)
        {
            return;
        }

        raw = down;
        if (down)
        {
            pendingPress = true;
        }
        else if (pendingPress)
        {
            deferredRelease = true;
        }
        else
        {
            pendingRelease = true;
        }
    }

    public void Sample()
    {
        Pressed = pendingPress;
        Released = pendingRelease;
        IsDown = Pressed || (!Released && raw);
        pendingPress = false;
        pendingRelease = deferredRelease;
        deferredRelease = false;
    }
}

namespace Mechadrome.Engine.Diagnostics;

/// <summary>The names an <see cref="IFrameProbe"/> is given for the hooks the frame loop runs.</summary>
public static class FrameHooks
{
    public const string Start = "Start";
    public const string FixedUpdate = "FixedUpdate";
    public const string Update = "Update";
    public const string LateUpdate = "LateUpdate";
    public const string Routine = "Routine";
    public const string Posted = "Posted";
    public const string Resumed = "Resumed";
    public const string Tween = "Tween";
    public const string Trigger = "Trigger";
    public const string Collision = "Collision";
    public const string System = "System";
}

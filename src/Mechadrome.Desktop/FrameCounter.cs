using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Desktop;

/// <summary>Shows the number of the current frame in the screen label on the same object.</summary>
public sealed class FrameCounter : Behaviour
{
    private ScreenLabel? label;

    protected override void Awake() => label = GetComponent<ScreenLabel>();

    protected override void Update()
    {
        if (label is not null && label)
        {
            label.Text = "Frame " + Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}

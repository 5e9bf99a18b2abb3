/*
 * Tests the service that disables a set of buttons while a second finger is down, by watching the
 * raycast flag of each button's image. The first test walks one finger, two fingers and back to
 * one, driving the service by hand after each host frame. The second covers a button without an
 * image, where Initialize throws and the service stays out of the update loop.
 */
using System.Numerics;
using _Project.Scripts.Game.InfrastructureModule.Interfaces;
using _Project.Scripts.Game.MultitouchModule;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Tests.Support;

namespace Mechadrome.Tests.Widgets;

public class MultitouchServiceTests
{
    /// <summary>
    /// The image matters: the service switches its RaycastTarget, and Initialize rejects a button
    /// that has none.
    /// </summary>
    private static Button ButtonWithImage(string name)
    {
        var holder = new GameObject(name);
        holder.AddComponent<Image>();
        return holder.AddComponent<Button>();
    }

    [Fact]
    public void ASecondFingerTurnsTheButtonsOffOnceAndLiftingItTurnsThemOnOnce()
    {
        using var test = new TestHost();
        var buttons = new[] { ButtonWithImage("Buy"), ButtonWithImage("Battle") };
        var service = new MultitouchService(buttons);
        service.Initialize();
        Assert.Equal(UpdatableTypes.Update, service.UpdatableType);
        Assert.Contains(test.LogSink.Entries, e => e.Message == "Buttons for Multitouch Service: 2");

        // The host steps first so that the service reads the touches of the frame just run.
        void Frame()
        {
            test.Step();
            service.UpdateService(1f / 60f);
        }

        test.Host.Input.SetPointer(new Vector2(100f, 100f), true);
        Frame();
        Assert.All(buttons, b => Assert.True(b.Image!.RaycastTarget));

        test.Host.Input.SetTouch(1, new Vector2(500f, 500f), true);
        Frame();
        Assert.Equal(MultitouchStates.MultiTouch, service.MultitouchState);
        Assert.All(buttons, b => Assert.False(b.Image!.RaycastTarget));

        // While the state holds the buttons are left alone.
        buttons[0].Image!.RaycastTarget = true;
        // The flag was turned back on by hand; it would be off again after this frame if the
        // service rewrote it on each update instead of on a change of state.
        Frame();
        Assert.True(buttons[0].Image!.RaycastTarget);
        // Put back to off, so the last check shows the service itself turning this button on.
        buttons[0].Image!.RaycastTarget = false;

        test.Host.Input.SetTouch(1, new Vector2(500f, 500f), false);
        Frame(); // the lifted finger still counts in the frame it goes up
        Frame();
        Assert.Equal(MultitouchStates.SingleTouch, service.MultitouchState);
        Assert.All(buttons, b => Assert.True(b.Image!.RaycastTarget));

        service.Dispose();
        Assert.Contains(test.LogSink.Entries, e => e.Message == "Multitouch service has been dispose");
    }

    [Fact]
    public void AButtonWithoutAnImageStopsTheSetUpAndTheServiceIsNeverUpdated()
    {
        using var test = new TestHost();
        var bare = new GameObject("Bare").AddComponent<Button>();
        // The sound button comes first, so the failure is found while going through the list, and
        // the message names the one at fault.
        var service = new MultitouchService(new[] { ButtonWithImage("Fine"), bare });

        var error = Assert.Throws<NullReferenceException>(service.Initialize);

        Assert.Equal("Incorrect button setup Bare (Button)", error.Message);
        Assert.Equal(UpdatableTypes.None, service.UpdatableType);
    }
}

/*
 * Checks small scene components one at a time: each test builds a few objects, sets the
 * component's fields, steps frames and compares the resulting transform, colour, size or recorded
 * calls with worked values. The host is created before any game object. Frame counts stand for
 * time at 60 frames a second, so Step(150) is 2.5 seconds. Nearly all tests need only a bare
 * TestHost; the scale tween runs in GameUiScene because it needs the tween manager. Two private
 * behaviours at the end record the calls that redirectors pass on.
 */
using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Animation;
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Battle;
using Mechadrome.Shell.SceneUtilities;
using Mechadrome.Shell.Tweens;
using Mechadrome.Shell.Widgets;
using Mechadrome.Tests.Support;
using Mechadrome.Tests.Widgets;
using Mechadrome.Tests.Windows;

namespace Mechadrome.Tests.Shell;

public sealed class SceneUtilitiesTests
{
    /// <summary>
    /// Compares by distance, so rounding in rotations does not fail a test. A NaN coordinate does
    /// fail, because its distance is never below the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");

    /// <summary>
    /// The points are (0,0,0), (3,0,0) and (3,4,0). Two points give one line of length 3. Three
    /// give 3 + 4 = 7, while three lines are drawn: the closing side, 5 long, is drawn but not
    /// counted in pathLength.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(2, 1, 3f)]
    [InlineData(3, 3, 7f)]
    public void APathDrawsItselfClosedOnlyFromThreePointsAndWalksRoundInBothDirections(int pointCount, int lines, float length)
    {
        using var test = new TestHost();
        var root = new GameObject("Path");
        Vector3[] places = [Vector3.Zero, new(3f, 0f, 0f), new(3f, 4f, 0f)];
        var points = new Transform[pointCount];
        // The path is expected to list the points in the order in which they become children here.
        for (var i = 0; i < pointCount; i++)
        {
            points[i] = new GameObject("Point" + i).Transform;
            points[i].SetParent(root.Transform);
            points[i].Position = places[i];
        }

        if (pointCount == 2)
        {
            points[1].GameObject.AddComponent<LineRenderer>(); // left over from an edit of a longer path
        }

        var path = root.AddComponent<TransformPath>();
        test.Step();

        Assert.Equal(points, path.points);
        Assert.Equal(length, path.pathLength, 3);
        // Destroyed renderers are left out of the count. With two points, the extra renderer on
        // the last point must be gone for the count to be 1.
        Assert.Equal(lines, points.Count(p => p.GetComponent<LineRenderer>() is { IsDestroyed: false }));
        // The walk wraps at both ends: after the last point comes the first, and in inverted order
        // the last follows the first. With a single point both answers are that point itself.
        Assert.Same(points[0], path.GetNextPoint(points[^1], invertedOrder: false));
        Assert.Same(points[^1], path.GetNextPoint(points[0], invertedOrder: true));
        if (pointCount == 3)
        {
            // Each line belongs to the point it starts from, so the last point's renderer holds
            // the side back to the first.
            var closing = points[2].GetComponent<LineRenderer>()!;
            Near(places[2], closing.Start);
            Near(places[0], closing.End);
        }
    }

    [Fact]
    public void LookAtFollowsItsTargetAndLookAtCameraFacesTheBattleCameraOrTurnsAwayWhenFlipped()
    {
        using var test = new TestHost();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        var looker = new GameObject("Looker").AddComponent<LookAt>();
        looker.target = target;
        test.Step();
        // The looker stays at the origin, so its expected forward is simply the target's position
        // scaled to length 1.
        Near(Vector3.UnitZ, looker.Transform.Forward);
        target.Position = new Vector3(-5f, 0f, 0f);
        test.Step();
        Near(-Vector3.UnitX, looker.Transform.Forward);

        var camera = new GameObject("MainCamera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(10f, 0f, 0f);
        // The camera is handed over through the manager's field, which has to be filled before the
        // step in which the two components turn.
        new GameObject("CameraManager").AddComponent<CameraManager>()._cameraMain = camera;
        var facing = new GameObject("Facing").AddComponent<LookAtCamera>();
        var away = new GameObject("Away").AddComponent<LookAtCamera>();
        away._flip = true;
        test.Step();

        // Both objects stand at the origin with the camera ten units along +x, so facing it means
        // +x and the flipped one looks along -x.
        Near(Vector3.UnitX, facing.Transform.Forward);
        Near(-Vector3.UnitX, away.Transform.Forward);
    }

    [Fact]
    public void AFixedTransformHoldsOnlyTheValuesItPinsWhileItsParentMoves()
    {
        using var test = new TestHost();
        var parent = new GameObject("Parent").Transform;
        var child = new GameObject("Child").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        var fixedTransform = child.GameObject.AddComponent<FixedTransform>();
        // Only position and scale are switched on; the rotation is left free so that the last
        // check can tell pinned values from unpinned ones.
        fixedTransform.fixGlobalPosition = true;
        fixedTransform.globalPosition = new Vector3(5f, 0f, 0f);
        fixedTransform.fixScale = true;
        fixedTransform.scale = new Vector3(2f);

        // Without the pin the child would land at (0, 1, 100): the turn about y leaves its local
        // offset of (0, 1, 0) unchanged and the move adds 100 in z.
        parent.Position = new Vector3(0f, 0f, 100f);
        parent.EulerAngles = new Vector3(0f, 90f, 0f);
        test.Step();

        Near(new Vector3(5f, 0f, 0f), child.Position);
        Near(new Vector3(2f), child.LocalScale);
        Near(parent.Forward, child.Forward); // rotation is not pinned, so it still turns with the parent
    }

    [Fact]
    public void DestroyWithScaleTweenWaitsShrinksToNothingAndEndsWithTheObjectDestroyed()
    {
        // The shrink runs on the tween manager, which this scene provides and a bare TestHost is
        // not given here.
        using var scene = new GameUiScene();
        Assert.NotNull(TweenManager.Instance);
        var doomed = new GameObject("Debris").AddComponent<DestroyWithScaleTween>();
        doomed.Transform.LocalScale = new Vector3(2f);

        scene.Step(150); // 2.5 s: still waiting
        // Compared exactly, since no part of the shrink may have started during the wait.
        Assert.Equal(new Vector3(2f), doomed.Transform.LocalScale);
        scene.Step(60); // 3.5 s: half-way through the shrink
        // The range is wide on purpose: it shows that the shrink is under way without fixing its
        // easing curve.
        Assert.InRange(doomed.Transform.LocalScale.X, 0.1f, 1.9f);
        // These frames bring the total to 270, or 4.5 seconds, by which time the shrink has ended
        // and the object must be destroyed.
        scene.Step(60);

        Assert.True(doomed.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The full fill is 1.5 wide, so its ends lie at -0.75 and 0.75. A sprite is placed by its
    /// centre: at value 0.5 the width is 0.75 and the centre is -0.75 + 0.375 = -0.375, which keeps
    /// the left end still. At value 0 the fill collapses onto the end it grows from, which is the
    /// right one when inverted.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0f, 1.5f)]
    [InlineData(0f, false, -0.75f, 0f)]
    [InlineData(0f, true, 0.75f, 0f)]
    [InlineData(0.5f, false, -0.375f, 0.75f)]
    public void ASpriteSliderFillsItsInnerWidthFromOneEnd(float value, bool inverted, float childX, float childWidth)
    {
        using var test = new TestHost();
        var bar = new GameObject("Bar");
        bar.AddComponent<WorldSprite>().Size = new Vector2(2f, 0.3f);
        var fill = new GameObject("Fill");
        fill.Transform.SetParent(bar.Transform);
        // The slider replaces the width of 1 with the computed one, while the height of 0.2 must
        // come through unchanged.
        fill.AddComponent<WorldSprite>().Size = new Vector2(1f, 0.2f);
        var slider = bar.AddComponent<SpriteSlider>();
        slider.value = value;
        slider.invertHorizontally = inverted;
        // Subscribed before the first frame, because that is when the slider reports its starting
        // value.
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;

        test.Step(2);

        Near(new Vector3(childX, 0f, 0f), fill.Transform.LocalPosition);
        Assert.Equal(new Vector2(childWidth, 0.2f), fill.GetComponent<WorldSprite>()!.Size);
        Assert.Equal([value], changes); // drawn on the first frame, not again while the value stays
    }

    [Fact]
    public void APowerUpTextLaunchedAgainMidFadeStartsOverFromFullAlphaAndIsGoneAfterItsTime()
    {
        using var test = new TestHost();
        var go = new GameObject("PowerUp");
        go.AddComponent<WorldText>();
        var text = go.AddComponent<PowerUpText>();
        text.offset = new Vector3(0f, 1f, 0f);

        text.Launch(new Vector3(4f, 0f, 0f), "+5", Color.Red);
        // Launch places the text at the point plus its offset at once; no frame has run yet.
        Assert.Equal(new Vector3(4f, 1f, 0f), go.Transform.Position);
        Assert.Equal("+5", text.text!.Text);
        test.Step(60); // 1 s of 2
        // Half the time has passed, so about half of 255 is left, near 128. The range leaves room
        // for a frame more or less.
        Assert.InRange(text.text.Color.A, 110, 145);

        text.Launch(Vector3.Zero, "+9");
        // Without a colour argument the text is white again with full alpha, so neither the red
        // nor the faded alpha of the first launch remains.
        Assert.Equal(Color.White, text.text.Color);
        // 150 frames after the first launch and 90 after the second. A quarter of the second
        // launch's 120 frames is left, so alpha should be near 255 / 4 = 64.
        test.Step(90); // past the first launch's end, not the second's
        Assert.False(go.IsDestroyed);
        Assert.InRange(text.text.Color.A, 50, 80);
        // Makes 130 frames since the second launch, ten more than its two seconds.
        test.Step(40);

        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void AUiElementSitsOverItsWorldPointAsTheMainCameraSeesIt()
    {
        using var test = new TestHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // A 90° view makes the half height equal to the depth, which turns the screen positions
        // below into round numbers.
        camera.FieldOfView = 90f;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var marker = RectTransform.Create("Marker", canvas.Transform).GameObject.AddComponent<WorldSpaceToUISpace>();
        var target = new GameObject("Robot");
        target.Transform.Position = new Vector3(0f, 0f, 10f);
        marker.target = target;
        var screen = test.Host.Input.ScreenSize;

        test.Step();
        // The target lies straight ahead of the camera, so the marker belongs at the centre of the
        // screen.
        Near(new Vector3(screen.X / 2f, screen.Y / 2f, 0f), marker.Transform.Position);

        // At 90° the view's top edge is as far up as the point is deep; the marker follows to the top of the screen.
        target.Transform.Position = new Vector3(0f, 10f, 10f);
        test.Step();
        Near(new Vector3(screen.X / 2f, screen.Y, 0f), marker.Transform.Position);

        GameObject.Destroy(target);
        // With its target destroyed, the marker falls back to this fixed point. It is as far below
        // the axis as it is deep, so it maps to the bottom edge, where y is 0.
        marker.targetPosition = new Vector3(0f, -10f, 10f);
        test.Step(2); // the destruction lands at the end of the first frame
        Near(new Vector3(screen.X / 2f, 0f, 0f), marker.Transform.Position);
    }

    [Fact]
    public void TheOrientationDetectorPostsOnceForEachChangeOfItsRectanglesSize()
    {
        using var test = new TestHost();
        new GameObject("EventManager").AddComponent<EventManager>();
        var recorder = BusRecorder.Create();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Sits on the canvas object itself, whose rectangle follows the screen size, so resizing
        // the screen is enough to trigger it.
        canvas.GameObject.AddComponent<ScreenOrientationDetector>();
        test.Step(2);
        // The size found at the start is not a change and must not be posted.
        Assert.Empty(recorder.Received);

        test.Host.Input.SetScreenSize(new Vector2(1920f, 1080f));
        // Runs more frames than the change needs, so a detector that posted on every frame would
        // break the single-message check.
        test.Step(3);

        var posted = Assert.Single(recorder.Received);
        Assert.Equal(Message.ScreenOrientationChanged, posted.Message);
        Assert.Empty(posted.Parameters);
    }

    [Fact]
    public void TheLineControllerRunsTheLineThroughItsChildrenOrTheTransformsItIsGiven()
    {
        using var test = new TestHost();
        var shot = new GameObject("Shot");
        var line = shot.AddComponent<LineRenderer>();
        var controller = shot.AddComponent<LineRendererController>();
        // One child for each end of the line.
        for (var i = 0; i < 2; i++)
        {
            new GameObject("End" + i).Transform.SetParent(shot.Transform);
        }

        controller.SetPositions([new Vector3(1f, 2f, 3f), new Vector3(4f, 5f, 6f)]);
        test.Step();
        Near(new Vector3(1f, 2f, 3f), line.Start);
        Near(new Vector3(4f, 5f, 6f), line.End);

        var muzzle = new GameObject("Muzzle").Transform;
        var victim = new GameObject("Victim").Transform;
        controller.SetTransforms([muzzle, victim]);
        // Moved after SetTransforms, so the line is right only if the controller reads the
        // transforms during the frame and does not keep the positions from the call.
        victim.Position = new Vector3(0f, 0f, 20f);
        test.Step();
        Near(Vector3.Zero, line.Start);
        Near(new Vector3(0f, 0f, 20f), line.End);
    }

    [Fact]
    public void AnAnimatorEventRedirectorCallsTheNamedMethodOnItsTargetAndNothingWithoutOne()
    {
        using var test = new TestHost();
        var robot = new GameObject("Robot");
        var receiver = robot.AddComponent<FootstepReceiver>();
        var redirector = new GameObject("Legs").AddComponent<AnimatorEventRedirector>();

        // Four calls are made but only two may count: this one has no target yet, and the last
        // names a method the target lacks. Neither may throw. No frame is stepped, so the calls go
        // through at once.
        redirector.AnimEvent(nameof(FootstepReceiver.Footstep));
        redirector.target = robot;
        redirector.AnimEvent(nameof(FootstepReceiver.Footstep));
        redirector.AnimEvent(nameof(FootstepReceiver.Footstep));
        redirector.AnimEvent("NoSuchMethod");

        Assert.Equal(2, receiver.Steps);
    }

    [Fact]
    public void PointerEventsOnAColliderReachTheRedirectorsTargetAndTheTriggersListsOnlyForAClickOnTheSameObject()
    {
        using var test = new TestHost();
        new GameObject("Camera").AddComponent<Camera>(); // at the origin, looking along +z
        var screen = test.Host.Input.ScreenSize;
        var centre = screen / 2f;
        var corner = new Vector2(1f, 1f);

        var button = new GameObject("Button");
        button.SetActive(false); // woken once its fields are set, as a scene's objects are
        button.Transform.Position = new Vector3(0f, 0f, 10f);
        // Two units wide around the view's axis, so the screen centre hits it and the corner
        // misses it.
        button.AddComponent<BoxCollider>().Size = new Vector3(2f);
        var receiver = new GameObject("Receiver").AddComponent<MouseRecorder>();
        var redirector = button.AddComponent<OnMouseRedirector>();
        redirector.target = receiver.GameObject;
        var clicks = 0;
        var click = new UiEvent();
        click.AddListener(() => clicks++);
        // The empty first entry checks that the trigger skips a missing event and still invokes
        // the ones after it.
        button.AddComponent<OnMouseEventTrigger>()._OnMouseUpAsButtonEvents = [null, click];
        button.SetActive(true);

        // The pointer starts off the collider so that moving to the centre counts as entering it.
        test.Host.Input.SetPointer(corner, down: false);
        test.Step();
        Assert.Empty(receiver.Received);

        // Frame by frame: hovering gives Enter and Over, pressing gives Over and Down, leaving
        // while held gives Exit and Drag, and letting go in the corner gives Up. The object
        // pressed still gets its Up there, but no UpAsButton, so the click counter stays at 0.
        test.Host.Input.SetPointer(centre, down: false);
        test.Step();
        test.Host.Input.SetPointer(centre, down: true);
        test.Step();
        test.Host.Input.SetPointer(corner, down: true); // dragged off while held
        test.Step();
        test.Host.Input.SetPointer(corner, down: false);
        test.Step();
        Assert.Equal(["Enter", "Over", "Over", "Down", "Exit", "Drag", "Up"], receiver.Received);
        Assert.Equal(0, clicks);

        receiver.Received.Clear();
        // The pointer arrives already pressed, so Enter, Over and Down fall in one frame.
        // Releasing over the same object adds UpAsButton after Up, and that is what raises the
        // click event.
        test.Host.Input.SetPointer(centre, down: true);
        test.Step();
        test.Host.Input.SetPointer(centre, down: false);
        test.Step();
        Assert.Equal(["Enter", "Over", "Down", "Over", "Up", "UpAsButton"], receiver.Received);
        Assert.Equal(1, clicks);

        // Off the centre the pointer meets what the camera shows there.
        var aside = new GameObject("Aside");
        aside.Transform.Position = new Vector3(4f, 3f, 10f);
        aside.AddComponent<BoxCollider>().Size = new Vector3(0.5f);
        // Placed on the collider's own object, so the events arrive directly without a redirector.
        var asideReceiver = aside.AddComponent<MouseRecorder>();
        // Converts the world position to the pixel to press. The box is only 0.5 wide, so a
        // picking ray that disagreed with the projection would miss it.
        Assert.True(WorldSpaceToUISpace.WorldToScreenPoint(Camera.Main!, aside.Transform.Position, out var onScreen));
        test.Host.Input.SetPointer(onScreen, down: true);
        test.Step();
        Assert.Equal(["Enter", "Over", "Down"], asideReceiver.Received);
    }

    [Fact]
    public void AnAnimationRandomStartPutsItsAnimatorOutOfStepWithAnUntouchedOne()
    {
        using var test = new TestHost();
        var controller = new AnimatorController("Idle");
        // A single looping state lasting one second, shared by both animators, so any difference
        // in time between them comes from the random start.
        controller.AddState("Idle", 1f, loop: true);
        var plain = new GameObject("Plain").AddComponent<Animator>();
        plain.Controller = controller;
        var shifted = new GameObject("Shifted").AddComponent<Animator>();
        shifted.Controller = controller;
        shifted.GameObject.AddComponent<AnimationRandomStart>();

        test.Step();

        Assert.Equal("Idle", shifted.GetCurrentStateName());
        Assert.NotEqual(plain.NormalizedTime, shifted.NormalizedTime, 3);
        // The upper bound lies a little over 1 because the step moves the animation on from its
        // random start.
        Assert.InRange(shifted.NormalizedTime, 0f, 1.1f);
    }

    [Fact]
    public void ABillboardSpriteTurnsWithTheCameraKeepingItsOwnTilt()
    {
        using var test = new TestHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var sprite = new GameObject("Sprite");
        // The tilt is set before the component is added and before the camera turns, so it is the
        // sprite's own rotation that has to survive.
        sprite.Transform.EulerAngles = new Vector3(0f, 0f, 30f);
        sprite.AddComponent<BillboardSpriteRenderer>();
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        test.Step();

        // The right-hand factor acts first: the sprite is tilted by 30° (pi / 6) about z and then
        // turned with the camera.
        var expected = camera.Transform.Rotation * Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.PI / 6f);
        Near(Vector3.Transform(Vector3.UnitZ, expected), sprite.Transform.Forward);
        // A tilt about z leaves the forward direction alone, so only the up direction shows
        // whether it was kept.
        Near(Vector3.Transform(Vector3.UnitY, expected), sprite.Transform.Up);
    }

    /// <summary>
    /// Halfway between red and green each channel is 127.5, which rounds up to 128.
    /// </summary>
    [Theory]
    [InlineData(0f, 255, 0)]
    [InlineData(0.5f, 128, 128)]
    [InlineData(1f, 0, 255)]
    public void ASliderColouredFromAGradientTakesTheGradientsColourAtItsValue(float value, int red, int green)
    {
        using var test = new TestHost();
        var bar = new GameObject("Bar");
        bar.AddComponent<WorldSprite>().Size = new Vector2(2f, 0.3f);
        var slider = bar.AddComponent<SpriteSlider>();
        var colouring = bar.AddComponent<SetSpriteColorFromGradient>();
        colouring._spriteRenderer = bar.GetComponent<WorldSprite>();
        colouring._gradient = new ColorGradient { Keys = [new(0f, Color.Red), new(1f, new Color(0, 255, 0))] };
        slider.value = value;

        test.Step();

        var colour = colouring._spriteRenderer!.Color;
        Assert.Equal((red, green), (colour.R, colour.G));
    }

    [Fact]
    public void TheStartSwitchesLetThePointerThroughAnImagesSeeThroughCornersAndTurnASpritesShadowsOn()
    {
        using var test = new TestHost();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = new GameObject("Round Button");
        button.Transform.SetParent(canvas.Transform, false);
        var rect = button.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200f, 200f);
        var image = button.AddComponent<Image>();
        // A radius of 100 on a 200 by 200 image makes a full circle, leaving see-through corners.
        image.CornerRadius = 100f;
        button.AddComponent<SetAlphaHitTestMinimumThreshold>();
        var marker = new GameObject("Marker");
        var sprite = marker.AddComponent<WorldSprite>();
        marker.AddComponent<SpriteRendererEnableShadows>();
        // The shadows are on as soon as the component is added, whereas the hit-test threshold
        // still has its old value until the first frame.
        Assert.True(sprite.CastShadows && sprite.ReceiveShadows);
        Assert.Equal(0f, image.AlphaHitTestMinimumThreshold);

        test.Step();

        Assert.Equal(0.01f, image.AlphaHitTestMinimumThreshold);
        // Positions are measured from the image's centre. (-98, -98) is about 139 away, outside
        // the circle of radius 100, so its alpha of 0 is under the threshold and the pointer
        // passes through.
        Assert.Equal(0f, image.ShapeAlphaAt(new Vector2(-98f, -98f)));
        Assert.Equal(1f, image.ShapeAlphaAt(Vector2.Zero));
    }

    [Fact]
    public void TheFrameUtilitiesKeepTheParticleLimitsAndScrollTheFirstSpriteBelowThem()
    {
        using var test = new TestHost();
        var spray = new GameObject("Spray");
        var particles = spray.AddComponent<ParticleSystem>();
        var control = spray.AddComponent<ParticleSizeControl>();
        var belt = new GameObject("Belt");
        var scroller = belt.AddComponent<MaterialOffsetAnimation>();
        scroller._speed = new Vector2(0.6f, 0f);
        var surface = new GameObject("Surface");
        surface.Transform.SetParent(belt.Transform);
        var sprite = surface.AddComponent<WorldSprite>();

        test.Step();
        Assert.Equal((0f, 0.25f), (particles.MinParticleSize, particles.MaxParticleSize));
        // Written from outside to show that the control sets both limits again on the next frame
        // from its own size.
        particles.MaxParticleSize = 0.9f;
        control._size = new Vector2(0.01f, 0.1f);
        test.Step();
        Assert.Equal((0.01f, 0.1f), (particles.MinParticleSize, particles.MaxParticleSize));

        // Two seconds at 0.6 a second: 1.2 pictures, of which the repeating picture shows the last 0.2.
        var start = sprite.TextureOffset.X;
        test.Step(120);
        // The scroller was given no sprite; it has to find the one on its child.
        Assert.Same(sprite, scroller._material);
        // The offset wraps at 1, so an end below the start gets 1 added back: from 0.9 it would
        // end at 0.1, and 0.1 - 0.9 + 1 = 0.2.
        Assert.Equal(0.2f, sprite.TextureOffset.X - start + (sprite.TextureOffset.X < start ? 1f : 0f), 2);
    }

    /// <summary>
    /// Footstep is found by its name at run time, so the redirector test passes nameof to stay
    /// right after a rename.
    /// </summary>
    private sealed class FootstepReceiver : Behaviour
    {
        public int Steps { get; private set; }

        public void Footstep() => Steps++;
    }

    /// <summary>
    /// Writes down each mouse call in the order it arrives, so the tests can compare whole
    /// sequences and not just counts.
    /// </summary>
    private sealed class MouseRecorder : Behaviour, IMouseEvent
    {
        public List<string> Received { get; } = new();

        public void OnMouseDown() => Received.Add("Down");

        public void OnMouseDrag() => Received.Add("Drag");

        public void OnMouseEnter() => Received.Add("Enter");

        public void OnMouseExit() => Received.Add("Exit");

        public void OnMouseOver() => Received.Add("Over");

        public void OnMouseUp() => Received.Add("Up");

        public void OnMouseUpAsButton() => Received.Add("UpAsButton");
    }
}

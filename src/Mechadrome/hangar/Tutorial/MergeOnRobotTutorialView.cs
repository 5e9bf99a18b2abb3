using System.Numerics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Hangar.Tutorial;

/// <summary>The pointer of the merge-on-robot tutorial: it glides again and again from a grid part to the robot.</summary>
/// <remarks>
/// Positions are anchored positions on the pointer's parent, which covers the canvas, so they are relative to the
/// canvas's centre. The glide ends where the destination rectangle lies, read when the glide starts.
/// </remarks>
public sealed class MergeOnRobotTutorialView : Behaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The moving pointer.</summary>
    public RectTransform? _pointer;

    /// <summary>Where the pointer glides to: over the robot.</summary>
    public RectTransform? _destination;

    /// <summary>Seconds of one glide.</summary>
    public float _moveDuration = 1.2f;

    /// <summary>Seconds the pointer rests at the robot before it starts again.</summary>
    public float _restDuration = 0.4f;
#pragma warning restore IDE1006

    private Vector2 _start;
    private Vector2 _end;
    private float _elapsed;
    private bool _playing;

    /// <summary>Where the pointer glides to.</summary>
    public RectTransform? Destination => _destination;

    /// <summary>The moving pointer.</summary>
    public RectTransform? Pointer => _pointer;

    /// <summary>True while the glide plays.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Where each glide starts.</summary>
    public Vector2 InitialPosition => _start;

    /// <summary>Sets where each glide starts.</summary>
    public void SetInitialPosition(Vector3 position) => _start = new Vector2(position.X, position.Y);

    /// <summary>Starts the glide from its initial position.</summary>
    public void Play()
    {
        _end = DestinationPosition();
        _elapsed = 0f;
        _playing = true;
        Place(_start);
    }

    /// <summary>Stops the glide where the pointer is.</summary>
    public void Stop() => _playing = false;

    /// <summary>Stops the glide and hides the pointer.</summary>
    public void Hide()
    {
        _playing = false;
        _pointer?.GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!_playing || _pointer is null)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        var cycle = Math.Max(_moveDuration, 0.01f) + Math.Max(_restDuration, 0f);
        if (_elapsed >= cycle)
        {
            _elapsed -= cycle * MathF.Floor(_elapsed / cycle);
        }

        var t = Math.Clamp(_elapsed / Math.Max(_moveDuration, 0.01f), 0f, 1f);
        var eased = t * t * (3f - (2f * t));
        Place(Vector2.Lerp(_start, _end, eased));
    }

    private void Place(Vector2 position)
    {
        if (_pointer is not null)
        {
            _pointer.AnchoredPosition = position;
        }
    }

    private Vector2 DestinationPosition()
    {
        if (_destination is null || _pointer?.ParentRect is not { } parent)
        {
            return _start;
        }

        var local = parent.Transform.InverseTransformPoint(_destination.WorldCenter);
        return new Vector2(local.X, local.Y) - parent.Rect.Center;
    }
}

using System.Globalization;
using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Match.Hud;

/// <summary>A team's kills in the battle HUD: the number and one marker per kill the team needs to win.</summary>
/// <remarks>The markers are rebuilt at every team match set-up; within a match a counter only rises.</remarks>
public sealed class TeamKillCounter : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    public TextLabel? _textCounter;
    public Transform? _markerContainer;
    public TeamKillMarker[] _currentKillMarkers = [];
#pragma warning restore IDE1006

    private int _shownKills = -1;

    /// <summary>The markers, index 0 the first kill's.</summary>
    public IReadOnlyList<TeamKillMarker> Markers => _currentKillMarkers;

    /// <summary>The kills shown.</summary>
    public int ShownKills => Math.Max(0, _shownKills);

    /// <summary>Builds one dark marker per kill needed; a reversed counter fills from the far end of its row.</summary>
    public void Init(int killsForVictory, TeamKillMarker template, TeamKillMarker firstTemplate, bool reversed)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(firstTemplate);
        ClearUp();
        var count = Math.Max(0, killsForVictory);
        var markers = new TeamKillMarker[count];
        var parent = _markerContainer ?? Transform;
        for (var i = 0; i < count; i++)
        {
            var first = reversed ? i == count - 1 : i == 0;
            var marker = GameObject.Instantiate(first ? firstTemplate.GameObject : template.GameObject).GetComponent<TeamKillMarker>()!;
            marker.GameObject.SetActive(true);
            var markerTransform = marker.Transform;
            markerTransform.SetParent(parent, worldPositionStays: false);
            markerTransform.LocalPosition = Vector3.Zero;
            markerTransform.LocalRotation = Quaternion.Identity;
            markerTransform.LocalScale = Vector3.One;
            marker.MarkerImage?.GameObject.SetActive(false);
            markers[i] = marker;
        }

        if (reversed)
        {
            Array.Reverse(markers);
        }

        _currentKillMarkers = markers;
        _shownKills = -1;
        SetKillsAmount(0);
    }

    /// <summary>Writes the kills and lights that many markers.</summary>
    public void SetKillsAmount(int kills)
    {
        if (kills == _shownKills)
        {
            return;
        }

        _shownKills = kills;
        if (_textCounter is not null)
        {
            _textCounter.Text = kills.ToString(CultureInfo.InvariantCulture);
        }

        for (var i = 0; i < kills && i < _currentKillMarkers.Length; i++)
        {
            _currentKillMarkers[i].MarkerImage?.GameObject.SetActive(true);
        }
    }

    /// <summary>Destroys the markers of the last match, last to first.</summary>
    public void ClearUp()
    {
        for (var i = _currentKillMarkers.Length - 1; i >= 0; i--)
        {
            if (_currentKillMarkers[i])
            {
                // Leaves the row now: destruction lands at the end of the frame, after the new markers are laid out.
                _currentKillMarkers[i].Transform.SetParent(null);
                GameObject.Destroy(_currentKillMarkers[i].GameObject);
            }
        }

        _currentKillMarkers = [];
    }
}

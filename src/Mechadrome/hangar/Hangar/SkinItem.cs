using System.Globalization;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;
using Quorvex.Common.Ads;

namespace _Project.Scripts.Game;

/// <summary>One skin in the hangar's skin list: its name and icon, a marker per state, and the Use, Try and Watch buttons.</summary>
public sealed class SkinItem : MySerializedBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The skin's name.</summary>
    public TextLabel? _textName;

    /// <summary>The skin's icon.</summary>
    public Image? _imageIcon;

    /// <summary>Where the skins tutorial points.</summary>
    public Transform? _tutorialHandAnchor;

    /// <summary>Equips the skin, or takes the worn one off.</summary>
    public Button? _buttonUse;

    /// <summary>Shown while the skin is new to the player.</summary>
    public GameObject? _newSkinMarker;

    /// <summary>One marker per state, shown only in its state.</summary>
    public Dictionary<SkinItemState, GameObject> _skinItemStateMarkers = new();

    /// <summary>Tries the skin on without saving it.</summary>
    public Button? _tryButton;

    /// <summary>Watches an advertisement towards the skin.</summary>
    public Button? _watchRewardButton;

    /// <summary>The advertisement progress, "watched/target".</summary>
    public TextLabel? _rwLabel;

    /// <summary>Keeps the Watch button available only while an advertisement is ready.</summary>
    public ButtonRewardedAdCheck? _buttonRewardedAdCheck;
#pragma warning restore IDE1006

    private SkinItemState _state;
    private ConfigSkin? _configSkin;
    private bool _isNew;

    /// <summary>The entry's state.</summary>
    public SkinItemState State => _state;

    /// <summary>The skin shown; null before <see cref="Init"/>.</summary>
    public ConfigSkin? ConfigSkin => _configSkin;

    /// <summary>Whether the entry carries the new mark.</summary>
    public bool IsNew => _isNew;

    /// <summary>Shows <paramref name="skin"/>: its name and its icon.</summary>
    public void Init(ConfigSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        _configSkin = skin;
        GameObject.Name = "Skin " + skin._skinId;
        SetName(skin._skinDescription);
        SetSprite(skin._skinIcon);
    }

    /// <summary>Sets the name label.</summary>
    public void SetName(string value)
    {
        if (_textName is not null)
        {
            _textName.Text = value;
        }
    }

    /// <summary>Sets the icon.</summary>
    public void SetSprite(string _)
    {
        if (_imageIcon is not null)
        {
            // Until the skin icons are drawn, the picture is the skin's colour.
            if (_configSkin is not null)
            {
                _imageIcon.Color = global::Mechadrome.Combat.Parts.PartPalette.ForSkin(_configSkin._skinType, _imageIcon.Color);
            }
        }
    }

    /// <summary>Shows the marker of <paramref name="state"/> alone; the Use button reacts unless the skin is worn by default or not yet earned.</summary>
    public void SetState(SkinItemState state)
    {
        _state = state;
        foreach (var marker in _skinItemStateMarkers.Values)
        {
            marker.SetActive(false);
        }

        if (_skinItemStateMarkers.TryGetValue(state, out var shown))
        {
            shown.SetActive(true);
        }

        if (_buttonUse is not null)
        {
            _buttonUse.Interactable = state is not (SkinItemState.Equipped or SkinItemState.ForRw);
        }
    }

    /// <summary>The skin is now worn.</summary>
    public void Equip() => SetState(SkinItemState.Unequip);

    /// <summary>The skin is available and not worn.</summary>
    public void Unequip() => SetState(SkinItemState.Equip);

    /// <summary>Puts the new mark on or takes it off.</summary>
    public void SetNewNotification(bool value)
    {
        _isNew = value;
        _newSkinMarker?.SetActive(value);
    }

    /// <summary>Shows the advertisement progress of a skin not yet earned.</summary>
    public void SetupRewardState(int current, int target)
    {
        SetState(SkinItemState.ForRw);
        if (_rwLabel is not null)
        {
            _rwLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", current, target);
        }
    }

    /// <summary>Holds the Watch button unavailable for <paramref name="seconds"/>.</summary>
    public void AddDelayForAd(float seconds) => _buttonRewardedAdCheck?.SetDelay(seconds);
}

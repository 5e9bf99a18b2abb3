using System.Globalization;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;
using Mechadrome.Hangar.Configs;
using Quorvex.Mechadrome.Boosters;

namespace Quorvex.Mechadrome.BattlePass;

/// <summary>One card of the claim popup: a booster kind with its count, a skin or a game mode.</summary>
public sealed class BattlePassRewardClaimItem : MySerializedBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The game-mode look.</summary>
    public GameObject? _containerGameMode;

    /// <summary>The booster look.</summary>
    public GameObject? _containerBooster;

    /// <summary>The skin look.</summary>
    public GameObject? _containerSkin;

    /// <summary>The booster's icon.</summary>
    public Image? _imageBooster;

    /// <summary>The booster card's background.</summary>
    public Image? _boosterBackgroundImage;

    /// <summary>The booster card's frame.</summary>
    public Image? _boosterFrameImage;

    /// <summary>The skin's icon.</summary>
    public Image? _imageSkin;

    /// <summary>The game mode's icon.</summary>
    public Image? _imageGameMode;

    /// <summary>The reward's name.</summary>
    public TextLabel? _textDescription;

    /// <summary>The booster count.</summary>
    public TextLabel? _textAmount;

    /// <summary>The bubble behind the count, shown and hidden with it.</summary>
    public GameObject? _amountBubble;
#pragma warning restore IDE1006

    /// <summary>The booster count shown.</summary>
    public uint CurrentBoostersAmount { get; private set; }

    /// <summary>Shows a booster kind and its count.</summary>
    public void SetupBooster(ConfigBooster configBooster, uint amount)
    {
        ArgumentNullException.ThrowIfNull(configBooster);
        _containerBooster?.SetActive(true);
        if (_imageBooster is not null)
        {
            _imageBooster.Sprite = configBooster.BonusIcon;

            // Without the icon's picture the kind's own colour still tells the kinds apart.
            _imageBooster.Color = BoosterLooks.Color(configBooster.BoosterType);
        }

        if (_textAmount is not null)
        {
            _textAmount.GameObject.SetActive(true);
            _amountBubble?.SetActive(true);
            _textAmount.Text = amount.ToString(CultureInfo.InvariantCulture);
        }

        SetDescription(configBooster.BonusName);
        if (ConfigHangarManager.Instance is { } hangar)
        {
            if (_boosterBackgroundImage is not null)
            {
                _boosterBackgroundImage.Sprite = hangar.GetBoosterBackgroundSpriteByType(configBooster.BoosterActionType);
            }

            if (_boosterFrameImage is not null)
            {
                _boosterFrameImage.Color = hangar.GetBoosterFrameSpriteByType(configBooster.BoosterActionType);
            }
        }

        CurrentBoostersAmount = amount;
    }

    /// <summary>Shows a skin.</summary>
    public void SetupSkin(string? sprite, string description)
    {
        _containerGameMode?.SetActive(false);
        _containerSkin?.SetActive(true);
        if (_imageSkin is not null)
        {
            _imageSkin.Sprite = sprite;
        }

        SetDescription(description);
    }

    /// <summary>Shows a game mode.</summary>
    public void SetupGameMode(string? sprite, string description)
    {
        _containerGameMode?.SetActive(true);
        if (_imageGameMode is not null)
        {
            _imageGameMode.Sprite = sprite;
        }

        SetDescription(description);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();

        // A card taken again from the pool starts blank: the caller picks its look.
        _containerGameMode?.SetActive(false);
        _containerBooster?.SetActive(false);
        _containerSkin?.SetActive(false);
        _textAmount?.GameObject.SetActive(false);
        _amountBubble?.SetActive(false);
    }

    private void SetDescription(string text)
    {
        if (_textDescription is not null)
        {
            _textDescription.Text = text;
        }
    }
}

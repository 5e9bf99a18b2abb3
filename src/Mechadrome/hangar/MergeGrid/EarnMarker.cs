using System.Numerics;
using Mechadrome.Core;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Hangar.MergeGrid;

/// <summary>The floating income marker of the merge screen: shows a payment, rises, fades and goes back to its pool.</summary>
public sealed class EarnMarker : UiBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>The amount's label.</summary>
    public TextLabel? _moneyText;
#pragma warning restore IDE1006

    /// <summary>Seconds a marker shows.</summary>
    public const float Lifetime = 0.8f;

    private const float RiseSpeed = 160f;
    private float _age;

    /// <summary>Shows the amount in the income format.</summary>
    public void SetMoney(int money)
    {
        if (_moneyText is not null)
        {
            _moneyText.Text = "+" + money.FormatForIncome();
        }

        _age = 0f;
        Fade(1f);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var delta = Mechadrome.Engine.Loop.Time.UnscaledDeltaTime;
        _age += delta;
        RectTransform.AnchoredPosition += new Vector2(0f, RiseSpeed * delta);
        Fade(1f - (_age / Lifetime));
        if (_age >= Lifetime)
        {
            GameObject.SetActive(false);
        }
    }

    private void Fade(float alpha)
    {
        if (_moneyText is not null)
        {
            var color = _moneyText.Color;
            _moneyText.Color = new Mechadrome.Engine.Rendering.Color(color.R, color.G, color.B, (byte)(Math.Clamp(alpha, 0f, 1f) * 255f));
        }
    }
}

using Mechadrome.Core;
using Mechadrome.Engine.Rendering;

namespace Mechadrome.Match.Hud;

/// <summary>A score written in the world, over whatever it hangs on.</summary>
/// <remarks>It takes the first world text among its children when it is created.</remarks>
public sealed class ScoreInfo : MyBehaviour
{
    private WorldText? _text;

    /// <summary>The text shown, empty before any is written.</summary>
    public string Text => _text?.Text ?? string.Empty;

    /// <summary>Writes <paramref name="text"/>.</summary>
    public void SetText(string text)
    {
        if (_text is not null)
        {
            _text.Text = text;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _text = GetComponentInChildren<WorldText>(includeInactive: true);
    }
}

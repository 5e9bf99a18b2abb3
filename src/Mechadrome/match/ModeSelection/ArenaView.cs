using Mechadrome.Core;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.UI;
using Mechadrome.Match.Configs;

namespace Mechadrome.Match.ModeSelection;

/// <summary>One page of an arena book: the arena's picture.</summary>
public sealed class ArenaView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    public Image? _preview;
#pragma warning restore IDE1006

    /// <summary>Draws an arena's page from its layout, for a game whose previews are drawn rather than pictures; set by the content.</summary>
    public static Action<ArenaView, ArenaInfo>? Decorator
    {
        get => EngineHost.Current?.Registry.Get<DecoratorHolder>()?.Decorate;
        set => (EngineHost.Current ?? throw new InvalidOperationException("The arena views' look belongs to an engine host; create one first.")).Registry.GetOrCreate<DecoratorHolder>().Decorate = value;
    }

    /// <summary>Puts the arena on the page: its picture, and what the content draws of it.</summary>
    public void Set(ArenaInfo arena)
    {
        ArgumentNullException.ThrowIfNull(arena);
        Set(arena.Preview);
        Decorator?.Invoke(this, arena);
    }

    /// <summary>Puts the picture on the page.</summary>
    public void Set(string picture)
    {
        if (_preview is not null)
        {
            _preview.Sprite = picture;
        }
    }

    private sealed class DecoratorHolder
    {
        public Action<ArenaView, ArenaInfo>? Decorate;
    }
}

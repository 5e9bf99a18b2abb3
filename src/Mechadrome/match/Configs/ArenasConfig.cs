/*
 * Keeps arenas paired with their unlock conditions; validation asks for at least one row, then for
 * an arena link in each.
 */
using System.Text.Json.Serialization;
using Mechadrome.Core.Configs.Loading;
using Mechadrome.Engine.Content;

namespace Mechadrome.Match.Configs;

/// <summary>The arenas of team deathmatch in their selection order.</summary>
public sealed class ArenasConfig : ConfigAsset, IValidatedConfig
{
    [JsonInclude]
    private ArenaData[] _arenas = [];

    /// <summary>The arenas.</summary>
    public IReadOnlyList<ArenaData> Arenas => _arenas;

    void IValidatedConfig.Validate(ConfigCheck check)
    {
        check.NeedsRows(nameof(_arenas), _arenas, 1);
        for (var i = 0; i < _arenas.Length; i++)
        {
            // The index is part of the field path, so a missing link in the third row is reported
            // as _arenas[2]._data.
            check.NeedsLink($"{nameof(_arenas)}[{i}]._data", _arenas[i].Data);
        }
    }
}

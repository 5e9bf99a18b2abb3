using Mechadrome.Core;

namespace Mechadrome.Match.Announcers;

/// <summary>The battle HUD's five announcements.</summary>
public sealed class AnnouncersView : MyBehaviour
{
#pragma warning disable IDE1006 // the scene data's established field names
    /// <summary>Double kill.</summary>
    public AnnouncersItemView? _doubleKillItemView;

    /// <summary>Triple kill.</summary>
    public AnnouncersItemView? _tripleKillItemView;

    /// <summary>Multi kill.</summary>
    public AnnouncersItemView? _multiKillItemView;

    /// <summary>Revenge.</summary>
    public AnnouncersItemView? _revengeItemView;

    /// <summary>Dominating.</summary>
    public AnnouncersItemView? _dominatingItemView;
#pragma warning restore IDE1006

    /// <summary>Double kill.</summary>
    public AnnouncersItemView? DoubleKillItemView => _doubleKillItemView;

    /// <summary>Triple kill.</summary>
    public AnnouncersItemView? TripleKillItemView => _tripleKillItemView;

    /// <summary>Multi kill.</summary>
    public AnnouncersItemView? MultiKillItemView => _multiKillItemView;

    /// <summary>Revenge.</summary>
    public AnnouncersItemView? RevengeItemView => _revengeItemView;

    /// <summary>Dominating.</summary>
    public AnnouncersItemView? DominatingItemView => _dominatingItemView;
}

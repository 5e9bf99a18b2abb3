namespace _Project.Scripts.Game.RateUsModule.Data;

/// <summary>The record of "rate_us_data.json": the player's answers to the rating prompt.</summary>
public class RateUsData
{
    /// <summary>Creates an empty record, as the file reader does.</summary>
    public RateUsData()
    {
    }

    /// <summary>Creates the record of a first run, stamped with the given local time.</summary>
    public RateUsData(DateTime lastShowDateTime)
    {
        LastShowDateTime = lastShowDateTime;
    }

    /// <summary>Answers and closings counted so far.</summary>
    public int NumberOfInteractions { get; set; }

    /// <summary>Time of the last answer or closing, in local time.</summary>
    public DateTime LastShowDateTime { get; set; }

    /// <summary>The last star rating given.</summary>
    public int LastRating { get; set; }
}

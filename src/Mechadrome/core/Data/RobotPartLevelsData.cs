namespace _Project.Scripts.Game.Data;

/// <summary>The part levels of one robot in a match.</summary>
public class RobotPartLevelsData
{
    /// <summary>Creates a record of the three levels.</summary>
    public RobotPartLevelsData(int bottomLevel, int topLevel, int gunLevel)
    {
        BottomLevel = bottomLevel;
        TopLevel = topLevel;
        GunLevel = gunLevel;
    }

    /// <summary>Creates a record with every part at level 1.</summary>
    public RobotPartLevelsData()
        : this(1, 1, 1)
    {
    }

    /// <summary>Level of the bottom.</summary>
    public int BottomLevel { get; set; }

    /// <summary>Level of the top.</summary>
    public int TopLevel { get; set; }

    /// <summary>Level of the gun.</summary>
    public int GunLevel { get; set; }
}

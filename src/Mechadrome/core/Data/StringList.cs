namespace _Project.Scripts.DataManagement;

/// <summary>A saved list of texts (the unlocked skins, the skins not yet looked at).</summary>
public class StringList
{
    /// <summary>The texts, in order.</summary>
    public List<string> Data = new();
}

namespace Quorvex.UserConsent;

/// <summary>Puts Hebrew text in the order a left-to-right renderer must draw it in.</summary>
public static class TextRtlConverter
{
    /// <summary>The text reversed character by character; null and empty give empty.</summary>
    public static string SwitchRTL(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return string.Empty;
        }

        var characters = text.ToCharArray();
        Array.Reverse(characters);

        // Reversing splits a surrogate pair into the wrong order; put each pair back together.
        for (var i = 0; i < characters.Length - 1; i++)
        {
            if (char.IsLowSurrogate(characters[i]) && char.IsHighSurrogate(characters[i + 1]))
            {
                (characters[i], characters[i + 1]) = (characters[i + 1], characters[i]);
                i++;
            }
        }

        return new string(characters);
    }
}

using System.Globalization;
using System.Numerics;
using Mechadrome.Engine.Diagnostics;
using Mechadrome.Engine.Loop;
using Mechadrome.Engine.Platform;
using Mechadrome.Engine.Scenes;
using Mechadrome.Engine.UI;

namespace Mechadrome.Core;

/// <summary>Small operations every feature uses: number formats, message parameters, shuffling, transforms, restart.</summary>
public static class ExtensionMethods
{
    /// <summary>Compact money text: 999, 1.5k, 1000k, 2.5m; decimals are cut, never rounded.</summary>
    /// <remarks>A million itself still reads in thousands ("1000k"): the switch to "m" comes only above it.</remarks>
    public static string FormatToK(this uint value, byte digits)
    {
        if (value <= 999)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var inThousands = value <= 1000000;
        var unit = inThousands ? 1000u : 1000000u;
        var suffix = inThousands ? "k" : "m";

        // More decimals than the unit has would divide by zero; they could show nothing more anyway.
        var maxDigits = inThousands ? 3 : 6;
        var shownDigits = Math.Min((int)digits, maxDigits);

        var whole = value / unit;
        var rest = value - whole * unit;
        var step = unit;
        for (var i = 0; i < shownDigits; i++)
        {
            step /= 10;
        }

        if (shownDigits > 0 && rest >= step)
        {
            var decimals = (rest / step).ToString(new string('0', shownDigits), CultureInfo.InvariantCulture);
            return string.Format(CultureInfo.InvariantCulture, "{0}.{1}", whole, decimals) + suffix;
        }

        return whole.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    /// <summary>As <see cref="FormatToK(uint, byte)"/> for the value taken as unsigned.</summary>
    public static string FormatToK(this int value, byte digits) => unchecked((uint)value).FormatToK(digits);

    /// <summary>Income text with exactly two cut decimals: 1.50k, 999.99k, 2.50m.</summary>
    public static string FormatForIncome(this int value)
    {
        if (value < 1000)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        var unit = value < 1000000 ? 1000 : 1000000;
        var suffix = value < 1000000 ? "k" : "m";
        var hundredths = (int)((long)(value % unit) * 100 / unit);
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1:00}{2}", value / unit, hundredths, suffix);
    }

    /// <summary>The <paramref name="index"/>-th parameter that is a <typeparamref name="T"/>, counted among those only; default when absent.</summary>
    /// <remarks>Only elements that really are a T count: an element of a base type could not be returned as a T.</remarks>
    public static T? Get<T>(this object[] parameters, int index)
    {
        var seen = 0;
        foreach (var parameter in parameters)
        {
            if (parameter is T match)
            {
                if (seen == index)
                {
                    return match;
                }

                seen++;
            }
        }

        return default;
    }

    /// <summary>Shuffles the list in place with the game's random source.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = 0; i < list.Count - 1; i++)
        {
            var j = GameRandom.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Local position and rotation to zero, local scale to one.</summary>
    public static void Reset(this Transform transform)
    {
        transform.ResetPositionAndRotation();
        transform.LocalScale = Vector3.One;
    }

    /// <summary>Local position and rotation to zero; the scale stays.</summary>
    public static void ResetPositionAndRotation(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Sets the local scale so that the world scale becomes <paramref name="globalScale"/>.</summary>
    public static void SetGlobalScale(this Transform transform, Vector3 globalScale)
    {
        transform.LocalScale = Vector3.One;
        var lossy = transform.LossyScale;
        transform.LocalScale = new Vector3(globalScale.X / lossy.X, globalScale.Y / lossy.Y, globalScale.Z / lossy.Z);
    }

    /// <summary>The point of the rectangle at <paramref name="newPivot"/>, in its parent's coordinates.</summary>
    public static Vector3 GetNewAnchor(this RectTransform rt, Vector2 newPivot)
    {
        var rect = rt.Rect;
        var local = new Vector3(
            newPivot.X * rect.Width - rect.Width * rt.Pivot.X,
            newPivot.Y * rect.Height - rect.Height * rt.Pivot.Y,
            0f);
        var world = rt.Transform.TransformPoint(local);
        return rt.Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
    }

    /// <summary>The vector with <paramref name="x"/> added to its x.</summary>
    public static Vector3 WithAddX(this Vector3 vector, float x) => vector with { X = vector.X + x };

    /// <summary>A uniformly chosen declared value of the enumeration.</summary>
    public static T GetRandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[GameRandom.Range(0, values.Length)];
    }

    /// <summary>Restarts the program: quits cleanly, then relaunches its own executable with the same arguments.</summary>
    /// <remarks>
    /// The new copy starts only once this one has saved and torn everything down, so nothing this copy
    /// writes on its way out can land after the new one has read its saves.
    /// </remarks>
    public static void RestartAndroid()
    {
        var arguments = Environment.GetCommandLineArgs()[1..];
        var host = EngineHost.Current;
        if (host is null || host.HasQuit)
        {
            ApplicationRestart.Restart(arguments, static () => { });
            return;
        }

        host.Quitted += () => Relaunch(arguments);
        host.Quit();
    }

    // This copy is gone by now, so a failed start can only be reported.
    private static void Relaunch(string[] arguments)
    {
        try
        {
            ApplicationRestart.Restart(arguments, static () => { });
        }
        catch (Exception exception) when (exception is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Log.Error("Couldn't restart the game: " + exception.Message);
        }
    }
}

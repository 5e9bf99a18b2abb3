using System.Numerics;
using _Project.Scripts.Game;
using Mechadrome.Combat.Enums;
using Mechadrome.Combat.Parts;
using Mechadrome.Combat.Robots;
using Mechadrome.Core.Configs;
using Mechadrome.Engine.Rendering;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Content.Robots;

/// <summary>The robot shown behind the home screen: the player's saved bottom, top and gun, built as in a match but without its fighting parts.</summary>
public static class HomeRobotView
{
    /// <summary>The object the scene's backdrop places for the home screen's robot.</summary>
    public const string StandName = "Robot";

    /// <summary>The name of the built robot under the stand.</summary>
    public const string ViewName = "PlayerRobotView";

    /// <summary>
    /// Puts the player's robot on the backdrop's robot stand, in place of the stand-in model there; nothing when
    /// the scene has no stand (a scene without backdrop).
    /// </summary>
    public static GameObject? Show()
    {
        var stand = GameObject.Find(StandName);
        if (stand is null || ConfigMergeSettings.Instance is null)
        {
            return null;
        }

        // Built on its first frame, or at once when the save system is already there.
        var view = Attach(stand.Transform);
        if (_Project.Scripts.DataManagement.DataManager.Instance is not null)
        {
            view.Setup();
        }

        return view.GameObject;
    }

    /// <summary>
    /// The showcase robot on <paramref name="stand"/>: the one already there, or a new, not yet built one; the
    /// stand's other models (the stand-in) are hidden.
    /// </summary>
    public static PlayerRobotView Attach(Transform stand)
    {
        ArgumentNullException.ThrowIfNull(stand);
        RobotContent.Register();
        PlayerRobotView? view = null;
        for (var i = 0; i < stand.ChildCount; i++)
        {
            var child = stand.GetChild(i);
            if (child.GameObject.GetComponent<PlayerRobotView>() is { } existing)
            {
                view = existing;
            }
            else
            {
                child.GameObject.SetActive(false);
            }
        }

        if (view is null)
        {
            var root = new GameObject("PlayerRobotView");
            root.Transform.SetParent(stand, worldPositionStays: false);
            view = root.AddComponent<PlayerRobotView>();
        }

        return view;
    }

    /// <summary>A bottom, a top and the gun's barrels of the given configurations under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent, ConfigBottom bottomConfig, ConfigTop topConfig, ConfigGun gunConfig)
    {
        var root = new GameObject(ViewName);
        root.Transform.SetParent(parent, worldPositionStays: false);
        var bottom = RobotTemplates.Spawn(bottomConfig._partBottomPrefab, root.Transform)!.GetComponent<PartBottom>()!;
        bottom.Init(bottomConfig);
        var top = RobotTemplates.Spawn(topConfig._partTopPrefab, bottom._anchor ?? bottom.Transform)!.GetComponent<PartTop>()!;
        top.Init(topConfig);

        var seats = gunConfig._gunsLayout switch
        {
            GunsLayoutType.Double => new[] { Side(top, 0), Side(top, 1) },
            GunsLayoutType.Triple => new[] { top.GunTopAnchor, Side(top, 0), Side(top, 1) },
            _ => new[] { top.GunTopAnchor },
        };
        var colour = PartPalette.ForLevel(RobotPartType.Guns, gunConfig._level);
        foreach (var seat in seats)
        {
            var barrel = RobotTemplates.Spawn(gunConfig._partGunPrefab, seat);
            if (barrel?.GetComponent<PartGun>() is { } gun)
            {
                gun.Transform.LocalPosition = Vector3.Zero;
                foreach (var renderer in gun._meshRenderers)
                {
                    renderer.Color = PartPalette.Shade(colour, renderer.Color);
                }
            }
        }

        return root;
    }

    private static Transform Side(PartTop top, int index) => index < top.GunSideAnchors.Count ? top.GunSideAnchors[index] : top.GunTopAnchor;
}

using _Project.Scripts.DataManagement;
using Mechadrome.Combat.Robots;
using Mechadrome.Shell.Windows;
using Mechadrome.Tests.Match;
using Quorvex.Mechadrome.Boosters;

namespace Mechadrome.Tests.Boosters;

/// <summary>The game scene with boosters granted and equipped as the game equips them, and a deathmatch to use them in.</summary>
public sealed class BoosterMatch : IDisposable
{
    public BoosterMatch(int seed = 11, float matchSeconds = 120f)
    {
        Scene = new MatchScene(seed, matchSeconds);

        // Past the boosters tutorial, granted boosters go straight into the free slots.
        DataManager.Instance!.BoostersTutorialState = BoostersTutorialStep.BattleStarted;
    }

    public MatchScene Scene { get; }

    public BoosterManager Boosters => BoosterManager.Instance!;

    public BoostersService Service => Boosters.BoostersService!;

    public IBoostersContainer Inventory => Boosters.BoostersSaveDataContainer;

    public Robot Player => Scene.Player;

    /// <summary>Grants boosters of each kind in turn; each new kind takes the next free slot.</summary>
    public void Grant(params (BoosterType Kind, uint Amount)[] grants)
    {
        foreach (var (kind, amount) in grants)
        {
            Boosters.UnlockBooster(kind, amount);
        }
    }

    /// <summary>Presses Battle, holds the bots and keeps the player's gun quiet, so only boosters deal damage.</summary>
    public void StartMatch(bool pastCountdown = true)
    {
        Scene.PressBattle();
        Scene.HoldBots();
        if (pastCountdown)
        {
            Scene.RunUntil(() => Scene.Game.Gameplay && UIManager.Instance is { IsCountdown: false }, 600);
        }

        foreach (var robot in Scene.Game.CurrentRobots)
        {
            robot.ShootingBlockedByAI = true;
        }
    }

    /// <summary>The HUD's button of saved slot <paramref name="index"/>.</summary>
    public GameplaySlotView Slot(int index) => Boosters.GameplaySlots!.Controllers[index].Slot;

    /// <summary>Taps the HUD's button of saved slot <paramref name="index"/> through the pointer input.</summary>
    public void TapSlot(int index) => Scene.Tap("Booster Slot " + (index + 1));

    /// <summary>
    /// An enemy bot, moved <paramref name="distance"/> from the player towards the arena's middle (a negative distance
    /// goes sideways instead), and, with <paramref name="hits"/>, recording each hit and healed after it, so it never dies.
    /// </summary>
    public Robot EnemyAt(float distance, int which = 0, List<float>? hits = null)
    {
        var enemy = Scene.Game.CurrentRobots.Where(r => !r.IsPlayerRobot).ElementAt(which);
        var from = Player.Transform.Position;
        var inwards = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(-from.X, 0f, -from.Z));
        var direction = distance >= 0f ? inwards : new System.Numerics.Vector3(-inwards.Z, 0f, inwards.X);
        var position = from + (direction * MathF.Abs(distance));
        if (enemy.Agent is { Enabled: true } agent)
        {
            agent.Warp(position);
        }

        enemy.Transform.Position = position;
        if (hits is not null)
        {
            enemy.DamageReceived += amount =>
            {
                hits.Add(amount);
                enemy.CurrentHp = enemy.MaxHp;
            };
        }

        return enemy;
    }

    public void Dispose() => Scene.Dispose();
}

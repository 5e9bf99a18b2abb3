using Mechadrome.Engine.Animation;

namespace Mechadrome.Content.Robots;

/// <summary>The state machines of the robot and its parts: the parameters the robot sets on them.</summary>
/// <remarks>The models have no clips yet, so each machine holds one idle state; the parameters are what code relies on.</remarks>
public static class RobotAnimators
{
    /// <summary>The robot's own machine: the spawn drop.</summary>
    public static AnimatorController Robot { get; } = Idle("Robot").AddTrigger("spawn_t");

    /// <summary>A bottom's machine: walking and its speed.</summary>
    public static AnimatorController Bottom { get; } = Idle("Bottom").AddBool("move_b").AddFloat("moveSpeed_f", 1f).AddBool("IsMove");

    /// <summary>A top's machine: hit and shot.</summary>
    public static AnimatorController Top { get; } = Idle("Top").AddTrigger("damage_t").AddTrigger("shoot_t");

    /// <summary>A barrel's machine: the shot and the salvo tubes' shots.</summary>
    public static AnimatorController Gun { get; } =
        Idle("Gun").AddTrigger("shoot_t").AddTrigger("shoot_left").AddTrigger("shoot_middle").AddTrigger("shoot_right");

    private static AnimatorController Idle(string name)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Idle", 1f, loop: true);
        return controller;
    }
}

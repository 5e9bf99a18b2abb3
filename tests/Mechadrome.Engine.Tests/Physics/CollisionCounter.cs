/*
 * Keeps callbacks in the order of their arrival and without removing repeats, so a test can
 * compare a whole list and catch a doubled or missing report.
 */
using Mechadrome.Engine.Physics;
using Mechadrome.Engine.Scenes;

namespace Mechadrome.Engine.Tests.Physics;

/// <summary>Notes every physics callback its object receives, by the other object's name.</summary>
internal sealed class CollisionCounter : Behaviour, ICollisionEnterHandler, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public List<string> Hits { get; } = new();

    /// <summary>
    /// Enter, stay and exit share this list, told apart by prefix, which keeps their order relative
    /// to each other.
    /// </summary>
    public List<string> Triggers { get; } = new();

    public void OnCollisionEnter(Collision collision) => Hits.Add(collision.GameObject.Name);

    public void OnTriggerEnter(Collider other) => Triggers.Add("enter " + other.GameObject.Name);

    public void OnTriggerStay(Collider other) => Triggers.Add("stay " + other.GameObject.Name);

    public void OnTriggerExit(Collider other) => Triggers.Add("exit " + other.GameObject.Name);
}

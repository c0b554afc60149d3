/*
 * Turns contact callbacks into a list of strings that tests can compare, with the details of the
 * latest contact kept beside it. Each callback ends in one shared method, which writes the message
 * down and then runs the hook, so a hook finds its own message last in the list. Collision entry
 * fills in its details before that call, so the hook can read them too.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;

namespace CrabSling.Engine.Tests.Physics;

/// <summary>Writes down every contact message its object receives, as "Kind:OtherName".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Messages { get; } = new();

    public Vector2 LastRelativeVelocity { get; private set; }

    public ContactPoint2D LastContact { get; private set; }

    public GameObject? LastOther { get; private set; }

    public Rigidbody2D? LastOtherRigidbody { get; private set; }

    /// <summary>Runs inside each message, after it was written down.</summary>
    public Action<ContactRecorder>? OnMessage { get; set; }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        LastRelativeVelocity = collision.RelativeVelocity;
        // A collision may carry no contact points; the default value then stands in, so a point
        // left from an earlier collision does not linger.
        LastContact = collision.ContactCount > 0 ? collision.GetContact(0) : default;
        LastOther = collision.GameObject;
        LastOtherRigidbody = collision.Rigidbody;
        Note("CollisionEnter", collision.GameObject);
    }

    protected override void OnCollisionExit2D(Collision2D collision) => Note("CollisionExit", collision.GameObject);

    protected override void OnTriggerEnter2D(Collider2D other) => Note("TriggerEnter", other.GameObject);

    protected override void OnTriggerExit2D(Collider2D other) => Note("TriggerExit", other.GameObject);

    private void Note(string kind, GameObject other)
    {
        LastOther = other;
        Messages.Add($"{kind}:{other.Name}");
        OnMessage?.Invoke(this);
    }
}

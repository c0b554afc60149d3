/*
 * Answers a collision on its own object by moving one reusable sand emitter to the point of
 * impact, firing it, and playing the tone through an audio source found in Awake; without an
 * emitter or source, that part is skipped.
 */
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Demos;

/// <summary>Throws up sand and plucks a note where a toy ball knocks into something.</summary>
public sealed class DemoKnock : Behaviour
{
    private AudioSource? _source;

    public ParticleSystem? Sand { get; init; }

    public AudioClip? Tone { get; init; }

    protected override void Awake() => _source = GetComponent<AudioSource>();

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        // A collision may report no contacts, in which case the object's own position stands in.
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : new Vector2(Transform.Position.X, Transform.Position.Y);
        if (Sand != null)
        {
            Sand.Transform.Position = new Vector3(point, 0f);
            Sand.Emit(10);
        }

        _source?.PlayOneShot(Tone);
    }
}

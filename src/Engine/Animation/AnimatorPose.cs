using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Animation;

/// <summary>
/// One animator's bound parts: found by path on first use and kept, with the rest value of every posed
/// property (what a part goes back to when no state drives it). Writes touch a part only when its value
/// changed, so still poses do not dirty transforms, and a part's position, rotation and scale change together.
/// </summary>
internal sealed class AnimatorPose
{
    // Per part and per binding, everything a frame's pose reads and writes, side by side.
    private Part[] _parts = [];
    private Binding[] _bindings = [];

    public bool IsBound { get; private set; }

    public void Bind(Transform root, AnimatorController controller)
    {
        var parts = controller.Parts;
        _parts = new Part[parts.Length];
        for (var p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            var transform = part.Path.Length == 0 ? root : root.Find(part.Path);
            if (transform == null)
            {
                Log.Warning($"Animator: {root.GameObject.Name} has no part '{part.Path}' for controller {controller.Name} - its tracks are ignored.");
                continue;
            }

            ref var slot = ref _parts[p];
            slot.Transform = transform;
            slot.RestEuler = transform.LocalEulerAngles;
            slot.MadeDegrees = slot.RestEuler.Z;
            slot.MadeRotation = Rotation(slot.RestEuler, slot.MadeDegrees);
            if (part.HasColor)
            {
                slot.Renderer = transform.GameObject.GetComponent<SpriteRenderer>();
                if (slot.Renderer == null)
                {
                    Log.Warning($"Animator: part '{part.Path}' of {root.GameObject.Name} has no sprite renderer to colour - its colour tracks are ignored.");
                }
            }
        }

        var bindings = controller.Bindings;
        _bindings = new Binding[bindings.Length];
        for (var b = 0; b < bindings.Length; b++)
        {
            _bindings[b].Rest = ReadRest(bindings[b]);
        }

        IsBound = true;
    }

    public void Unbind()
    {
        IsBound = false;
        _parts = [];
        _bindings = [];
    }

    /// <summary>Puts every posed property back to its rest value.</summary>
    public void RestoreRest(AnimatorController controller)
    {
        if (!IsBound)
        {
            return;
        }

        StartAtRest();
        Write(controller);
    }

    /// <summary>Poses the parts from the layers' states: layer 0 over the rest pose, later layers over that.</summary>
    public void Evaluate(AnimatorController controller, AnimatorLayerRuntime[] layers)
    {
        var values = _bindings;
        StartAtRest();
        for (var l = 0; l < layers.Length; l++)
        {
            ref readonly var run = ref layers[l];
            var weight = l == 0 ? 1f : run.Weight;
            if (weight <= 0f)
            {
                continue;
            }

            var layer = controller.LayerArray[l];
            var current = layer.StateArray[run.State];
            var currentTime = current.PoseTime(run.Time);
            if (run.Next < 0)
            {
                // Only the bindings the state drives move; the rest keep what lies under them.
                var driven = current.DrivenBindings;
                var curves = current.DrivenCurves;
                for (var i = 0; i < driven.Length; i++)
                {
                    ref var binding = ref values[driven[i]];
                    var under = binding.Value;
                    var value = curves[i].Evaluate(currentTime, ref binding.CurrentSegment);
                    binding.Value = under + (value - under) * weight;
                }

                continue;
            }

            var next = layer.StateArray[run.Next];
            var nextTime = next.PoseTime(run.NextTime);
            var blend = run.BlendWeight;
            var currentDriven = current.DrivenBindings;
            var currentCurves = current.DrivenCurves;
            var nextTracks = next.TrackForBinding;
            for (var i = 0; i < currentDriven.Length; i++)
            {
                var b = currentDriven[i];
                ref var binding = ref values[b];
                var under = binding.Value;
                var value = currentCurves[i].Evaluate(currentTime, ref binding.CurrentSegment);
                var nextTrack = nextTracks[b];
                var target = nextTrack >= 0 ? next.TrackArray[nextTrack].Curve.Evaluate(nextTime, ref binding.NextSegment) : under;
                value += (target - value) * blend;
                binding.Value = under + (value - under) * weight;
            }

            // What only the state blending in drives rises out of what lies under it.
            var nextDriven = next.DrivenBindings;
            var nextCurves = next.DrivenCurves;
            var currentTracks = current.TrackForBinding;
            for (var i = 0; i < nextDriven.Length; i++)
            {
                var b = nextDriven[i];
                if (currentTracks[b] >= 0)
                {
                    continue;
                }

                ref var binding = ref values[b];
                var under = binding.Value;
                var value = under;
                var target = nextCurves[i].Evaluate(nextTime, ref binding.NextSegment);
                value += (target - value) * blend;
                binding.Value = under + (value - under) * weight;
            }
        }

        Write(controller);
    }

    private void StartAtRest()
    {
        var values = _bindings;
        for (var b = 0; b < values.Length; b++)
        {
            values[b].Value = values[b].Rest;
        }
    }

    private float ReadRest(PoseBinding binding)
    {
        ref readonly var part = ref _parts[binding.Part];
        var transform = part.Transform;
        if (transform == null)
        {
            return 0f;
        }

        var color = part.Renderer?.Color ?? Color.White;
        return binding.Property switch
        {
            PoseProperty.PositionX => transform.LocalPosition.X,
            PoseProperty.PositionY => transform.LocalPosition.Y,
            PoseProperty.PositionZ => transform.LocalPosition.Z,
            PoseProperty.RotationZ => part.RestEuler.Z,
            PoseProperty.ScaleX => transform.LocalScale.X,
            PoseProperty.ScaleY => transform.LocalScale.Y,
            PoseProperty.ScaleZ => transform.LocalScale.Z,
            PoseProperty.ColorR => color.R,
            PoseProperty.ColorG => color.G,
            PoseProperty.ColorB => color.B,
            _ => color.A,
        };
    }

    private void Write(AnimatorController controller)
    {
        var layouts = controller.Layouts;
        var parts = _parts;
        for (var p = 0; p < parts.Length; p++)
        {
            ref var part = ref parts[p];
            var transform = part.Transform;
            if (transform == null || transform.GameObject.IsDestroyed)
            {
                continue;
            }

            ref readonly var layout = ref layouts[p];
            if (layout.HasTransform)
            {
                PoseTransform(ref part, in layout, transform);
            }

            var renderer = part.Renderer;
            if (layout.HasColor && renderer != null)
            {
                var old = renderer.Color;
                var posed = new Color(Pick(layout.ColorR, old.R), Pick(layout.ColorG, old.G), Pick(layout.ColorB, old.B), Pick(layout.ColorA, old.A));
                if (posed != old)
                {
                    renderer.Color = posed;
                }
            }
        }
    }

    private void PoseTransform(ref Part part, in PoseLayout layout, Transform transform)
    {
        var position = transform.LocalPosition;
        var rotation = transform.LocalRotation;
        var scale = transform.LocalScale;
        var moved = false;
        if (layout.HasPosition)
        {
            var posed = new Vector3(Pick(layout.PositionX, position.X), Pick(layout.PositionY, position.Y), Pick(layout.PositionZ, position.Z));
            if (posed != position)
            {
                position = posed;
                moved = true;
            }
        }

        if (layout.HasRotation)
        {
            // Most frames hold an angle or ask for the one made last: making one costs a sine and a cosine.
            var degrees = _bindings[layout.RotationZ].Value;
            if (BitConverter.SingleToInt32Bits(degrees) != BitConverter.SingleToInt32Bits(part.MadeDegrees))
            {
                part.MadeDegrees = degrees;
                part.MadeRotation = Rotation(part.RestEuler, degrees);
            }

            var posed = part.MadeRotation;
            if (posed != rotation)
            {
                rotation = posed;
                moved = true;
            }
        }

        if (layout.HasScale)
        {
            var posed = new Vector3(Pick(layout.ScaleX, scale.X), Pick(layout.ScaleY, scale.Y), Pick(layout.ScaleZ, scale.Z));
            if (posed != scale)
            {
                scale = posed;
                moved = true;
            }
        }

        // One change for the whole part, so the parts below it are marked once.
        if (moved)
        {
            transform.SetLocalPose(position, rotation, scale);
        }
    }

    private static Quaternion Rotation(Vector3 rest, float degrees) =>
        rest.X == 0f && rest.Y == 0f
            ? MathUtil.FromZDegrees(degrees)
            : MathUtil.FromEulerDegrees(new Vector3(rest.X, rest.Y, degrees));

    private float Pick(int binding, float unposed) => binding >= 0 ? _bindings[binding].Value : unposed;

    /// <summary>A bound part: its transform and renderer, its rest angles, and its last made rotation.</summary>
    private struct Part
    {
        public Transform? Transform;
        public SpriteRenderer? Renderer;
        public Vector3 RestEuler;
        public float MadeDegrees;
        public Quaternion MadeRotation;
    }

    /// <summary>A posed value: at rest, this frame, and the curve segments it read last for the state playing and the one blending in.</summary>
    private struct Binding
    {
        public float Rest;
        public float Value;
        public int CurrentSegment;
        public int NextSegment;
    }
}

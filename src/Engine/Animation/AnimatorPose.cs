using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Animation;

/// <summary>
/// One animator's bound parts: found by path on first use and kept, with the rest value of every posed
/// property (what a part goes back to when no state drives it). Writes touch a part only when its value
/// changed, so still poses do not dirty transforms.
/// </summary>
internal sealed class AnimatorPose
{
    private Transform?[] _transforms = [];
    private SpriteRenderer?[] _renderers = [];
    private Vector3[] _restEuler = [];
    private float[] _rest = [];
    private float[] _values = [];

    public bool IsBound { get; private set; }

    public void Bind(Transform root, AnimatorController controller)
    {
        var parts = controller.Parts;
        _transforms = new Transform?[parts.Length];
        _renderers = new SpriteRenderer?[parts.Length];
        _restEuler = new Vector3[parts.Length];
        for (var p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            var transform = part.Path.Length == 0 ? root : root.Find(part.Path);
            if (transform == null)
            {
                Log.Warning($"Animator: {root.GameObject.Name} has no part '{part.Path}' for controller {controller.Name} - its tracks are ignored.");
                continue;
            }

            _transforms[p] = transform;
            _restEuler[p] = transform.LocalEulerAngles;
            if (part.HasColor)
            {
                _renderers[p] = transform.GameObject.GetComponent<SpriteRenderer>();
                if (_renderers[p] == null)
                {
                    Log.Warning($"Animator: part '{part.Path}' of {root.GameObject.Name} has no sprite renderer to colour - its colour tracks are ignored.");
                }
            }
        }

        var bindings = controller.Bindings;
        _rest = new float[bindings.Length];
        _values = new float[bindings.Length];
        for (var b = 0; b < bindings.Length; b++)
        {
            _rest[b] = ReadRest(bindings[b]);
        }

        IsBound = true;
    }

    public void Unbind()
    {
        IsBound = false;
        _transforms = [];
        _renderers = [];
        _restEuler = [];
        _rest = [];
        _values = [];
    }

    /// <summary>Puts every posed property back to its rest value.</summary>
    public void RestoreRest(AnimatorController controller)
    {
        if (!IsBound)
        {
            return;
        }

        _rest.AsSpan().CopyTo(_values);
        Write(controller);
    }

    /// <summary>Poses the parts from the layers' states: layer 0 over the rest pose, later layers over that.</summary>
    public void Evaluate(AnimatorController controller, AnimatorLayerRuntime[] layers)
    {
        _rest.AsSpan().CopyTo(_values);
        var bindingCount = _values.Length;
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
            var next = run.Next >= 0 ? layer.StateArray[run.Next] : null;
            var nextTime = next?.PoseTime(run.NextTime) ?? 0f;
            var blend = run.BlendWeight;
            for (var b = 0; b < bindingCount; b++)
            {
                var currentTrack = current.TrackForBinding[b];
                var nextTrack = next == null ? -1 : next.TrackForBinding[b];
                if (currentTrack < 0 && nextTrack < 0)
                {
                    continue;
                }

                var under = _values[b];
                var value = currentTrack >= 0 ? current.TrackArray[currentTrack].Curve.Evaluate(currentTime) : under;
                if (next != null)
                {
                    var target = nextTrack >= 0 ? next.TrackArray[nextTrack].Curve.Evaluate(nextTime) : under;
                    value += (target - value) * blend;
                }

                _values[b] = under + (value - under) * weight;
            }
        }

        Write(controller);
    }

    private float ReadRest(PoseBinding binding)
    {
        var part = binding.Part;
        var transform = _transforms[part];
        if (transform == null)
        {
            return 0f;
        }

        var color = _renderers[part]?.Color ?? Color.White;
        return binding.Property switch
        {
            PoseProperty.PositionX => transform.LocalPosition.X,
            PoseProperty.PositionY => transform.LocalPosition.Y,
            PoseProperty.PositionZ => transform.LocalPosition.Z,
            PoseProperty.RotationZ => _restEuler[part].Z,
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
        var parts = controller.Parts;
        for (var p = 0; p < parts.Length; p++)
        {
            var transform = _transforms[p];
            if (transform == null || transform.GameObject.IsDestroyed)
            {
                continue;
            }

            var part = parts[p];
            var map = part.BindingFor;
            if (part.HasPosition)
            {
                var old = transform.LocalPosition;
                var posed = new Vector3(Pick(map, PoseProperty.PositionX, old.X), Pick(map, PoseProperty.PositionY, old.Y), Pick(map, PoseProperty.PositionZ, old.Z));
                if (posed != old)
                {
                    transform.LocalPosition = posed;
                }
            }

            if (part.HasRotation)
            {
                var rest = _restEuler[p];
                var degrees = _values[map[(int)PoseProperty.RotationZ]];
                var posed = rest.X == 0f && rest.Y == 0f
                    ? MathUtil.FromZDegrees(degrees)
                    : MathUtil.FromEulerDegrees(new Vector3(rest.X, rest.Y, degrees));
                if (posed != transform.LocalRotation)
                {
                    transform.LocalRotation = posed;
                }
            }

            if (part.HasScale)
            {
                var old = transform.LocalScale;
                var posed = new Vector3(Pick(map, PoseProperty.ScaleX, old.X), Pick(map, PoseProperty.ScaleY, old.Y), Pick(map, PoseProperty.ScaleZ, old.Z));
                if (posed != old)
                {
                    transform.LocalScale = posed;
                }
            }

            var renderer = _renderers[p];
            if (part.HasColor && renderer != null)
            {
                var old = renderer.Color;
                var posed = new Color(Pick(map, PoseProperty.ColorR, old.R), Pick(map, PoseProperty.ColorG, old.G), Pick(map, PoseProperty.ColorB, old.B), Pick(map, PoseProperty.ColorA, old.A));
                if (posed != old)
                {
                    renderer.Color = posed;
                }
            }
        }
    }

    private float Pick(int[] map, PoseProperty property, float unposed)
    {
        var binding = map[(int)property];
        return binding >= 0 ? _values[binding] : unposed;
    }
}

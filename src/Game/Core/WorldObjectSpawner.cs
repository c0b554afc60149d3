using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Enemies;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Core;

/// <summary>
/// Places what enemies leave in the world: bubbles, sand dollars (thrown a short way, kept inside
/// the spawning area) and oil slicks, each taken from its pool into the world's object container.
/// </summary>
internal sealed class WorldObjectSpawner
{
    private readonly WorldController _world;

    public WorldObjectSpawner(WorldController world) => _world = world;

    /// <summary>Takes a pooled object, switches it on, puts it in the container and places it; null when the pool is dry.</summary>
    public static GameObject? TakeIntoWorld(PoolController.PoolType poolType, Transform? container, Vector3 position)
    {
        var pooled = PoolController.Instance?.GetPooledObject(poolType);
        if (pooled == null)
        {
            return null;
        }

        pooled.SetActive(true);
        pooled.Transform.SetParent(container, worldPositionStays: true);
        pooled.Transform.Position = position;
        return pooled;
    }

    /// <summary>Shoots a bubble from the origin along the direction.</summary>
    public void SpawnBubble(Transform originTransform, Vector2 targetDirection)
    {
        var bubble = TakeIntoWorld(PoolController.PoolType.WorldObjectBubble, _world.ObjectContainerTransform, originTransform.Position);
        bubble?.GetComponent<Bubble>()?.Setup(targetDirection);
    }

    /// <summary>Drops a sand dollar inside the spawning area and throws it a short random distance, still inside.</summary>
    public void SpawnSandDollar(Transform originTransform)
    {
        var sandDollar = TakeIntoWorld(PoolController.PoolType.WorldObjectSandDollar, _world.ObjectContainerTransform, ClampToSpawningArea(originTransform.Position));
        if (sandDollar == null)
        {
            return;
        }

        var a = EngineRandom.Range(-1f, 1f);
        var b = EngineRandom.Range(-1f, 1f);
        var distance = EngineRandom.Range(0f, _world.SpawningOffset);
        var direction = new Vector3(a, b, 0f);
        direction = direction == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(direction);
        var landing = ClampToSpawningArea(sandDollar.Transform.Position + direction * distance);
        sandDollar.GetComponent<SandDollar>()?.Setup(landing);
    }

    /// <summary>Leaves an oil slick at the origin.</summary>
    public void SpawnOilSlick(Transform originTransform)
    {
        var slick = TakeIntoWorld(PoolController.PoolType.WorldObjectOilySpot, _world.ObjectContainerTransform, originTransform.Position);
        slick?.GetComponent<OilSlick>()?.Setup();
    }

    private Vector3 ClampToSpawningArea(Vector3 position)
    {
        var halfX = MathF.Abs(_world.SpawningArea.X);
        var halfY = MathF.Abs(_world.SpawningArea.Y);
        return new Vector3(Math.Clamp(position.X, -halfX, halfX), Math.Clamp(position.Y, -halfY, halfY), position.Z);
    }
}

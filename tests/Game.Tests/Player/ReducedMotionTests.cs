/*
 * Sets the calm motion preference, provokes a shock in the running game and watches the camera
 * shake transform and the hit particles frame by frame. Provoke turns a shock's name into damage
 * to the player or to a crab. A last test goes through the options switch and the settings file to
 * check that the choice is kept.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;

namespace CrabSling.Game.Tests.Player;

/// <summary>Calm motion: a hurt, the player's defeat and a crab's defeat leave the camera where it was.</summary>
public sealed class ReducedMotionTests : IDisposable
{
    private readonly PlayBed _bed = new();

    /// <summary>
    /// Names understood by Provoke, where the last one is handled by the default branch; a new name
    /// needs its own case there.
    /// </summary>
    public static TheoryData<string> Shocks => new() { "hurt", "player defeated", "bulwark defeated" };

    [Theory]
    [MemberData(nameof(Shocks))]
    public void WithCalmMotionTheCameraMovesByNothing(string shock)
    {
        MotionPreference.Set(true);
        var shake = _bed.Camera.CameraShakeTransform!;
        var rest = shake.LocalPosition;
        var camera = Engine.Rendering.Camera.Main!.Transform;
        var cameraBefore = camera.Position;
        Provoke(shock);

        // The shake is running even in calm mode, so the still camera below comes from its
        // strength and not from a shake that never started.
        Assert.True(_bed.Camera.CameraIsShaking);
        for (var frame = 0; frame < 40; frame++)
        {
            _bed.Step();
            Assert.Equal(rest, shake.LocalPosition);
            // The camera's own position is held still just for a hurt; for the two defeats the
            // test checks the shake offset alone.
            if (shock == "hurt")
            {
                Assert.Equal(cameraBefore, camera.Position);
            }
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AHurtsRedFlashFiresOnlyWithoutCalmMotionWhileTheRestOfTheEffectPlays(bool calm, bool flashExpected)
    {
        MotionPreference.Set(calm);
        _bed.Player.TakeDamage(5f);
        var flashed = false;
        var sparks = false;
        var layers = new List<Engine.Rendering.ParticleSystem>();
        // Particles come and go, so the sightings are gathered over six frames instead of being
        // read at one moment.
        for (var frame = 0; frame < 6; frame++)
        {
            _bed.Step();
            foreach (var system in _bed.Pool.PoolParticleDictionary[CrabSling.Game.Pool.PoolController.PoolParticleType.WorldParticlePlayerHit].ParticleSystemList)
            {
                system.GameObject.GetComponentsInChildren(layers);
                foreach (var layer in layers)
                {
                    flashed |= layer.GameObject.Name == "Flash" && layer.ParticleCount > 0;
                    sparks |= layer.GameObject.Name == "Sparks" && layer.ParticleCount > 0;
                }
            }
        }

        Assert.Equal(flashExpected, flashed);
        // Expected in both cases: it shows that the effect played, so a missing flash is not
        // simply a missing effect.
        Assert.True(sparks);
    }

    [Fact]
    public void WithoutCalmMotionAHurtStillShakes()
    {
        var shake = _bed.Camera.CameraShakeTransform!;
        var rest = shake.LocalPosition;
        Provoke("hurt");
        var moved = false;
        for (var frame = 0; frame < 20; frame++)
        {
            _bed.Step();
            moved |= shake.LocalPosition != rest;
        }

        Assert.True(moved);
    }

    [Fact]
    public void TheChoiceIsKeptInTheSettingsBesideTheOperatorsEntriesAndShownByTheOptionsSwitch()
    {
        var path = Path.Combine(Application.PersistentDataPath, Settings.FileName);
        File.WriteAllText(path, """{ "AdsLoadDelay": 2, "FeedIv": "abc" }""");
        // The file was written behind the settings' back, so they must be read again before the
        // switch is looked at or changed.
        Settings.Reload();
        var toggle = FindToggle("Reduced Motion Switch");
        Assert.False(toggle.IsOn);

        toggle.IsOn = true;

        Assert.True(MotionPreference.Reduced);
        // Reading from disk again drops what is in memory, so the checks below prove that the
        // choice was saved and that the two other entries survived the write. The number 2 comes
        // back as text.
        Settings.Reload();
        Assert.True(Settings.GetBool(MotionPreference.SettingKey, fallback: false));
        Assert.Equal("2", Settings.Get("AdsLoadDelay"));
        Assert.Equal("abc", Settings.Get("FeedIv"));
    }

    public void Dispose() => _bed.Dispose();

    private void Provoke(string shock)
    {
        switch (shock)
        {
            case "hurt":
                _bed.Player.TakeDamage(5f);
                break;
            case "player defeated":
                _bed.Player.TakeDamage(1000f);
                break;
            default:
                // Walking steps frames until the crab has landed, so this shock takes longer to
                // set up than the others. A still crab stays at (0, 2) to be hit.
                var crab = _bed.Walking<BulwarkCrab>(WorldController.EnemyCrabType.Bulwark, new Vector2(0f, 2f), still: true);
                crab.TakeDamage();
                break;
        }
    }

    private static Toggle FindToggle(string name) => SceneManager.FindObject(name)!.GetComponent<Toggle>()!;
}

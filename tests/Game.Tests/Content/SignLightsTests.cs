/*
 * Checks the chase of a door sign's two bulb materials by reading their emission colours frame by
 * frame. SignLights is given an animator that starts disabled, and enabling that animator is the
 * switch the test uses. It covers the dark wait, the first run and a restart after a pause.
 */
using Lumetta.Content;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>A door sign's bulbs stay dim until its lighting is switched on, then chase in two sets.</summary>
public sealed class SignLightsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void The_bulbs_chase_once_the_lighting_is_switched_on_however_long_the_sign_sat_dark(int darkFrames)
    {
        using var world = new World(new ManualClock(1f / 60));
        var sign = world.CreateObject("Sign");
        var lighting = sign.AddComponent(new Animator { Enabled = false });
        lighting.Controller = new AnimatorController().AddState("Glow", 1f, loop: true);
        var bulbsA = new Material();
        var bulbsB = new Material();
        var lights = sign.AddComponent(new SignLights { animator = lighting, bulbsA = bulbsA, bulbsB = bulbsB });
        // One dark frame and forty must lead to the same chase, so time spent dark may not upset
        // its start.
        world.StepFrames(darkFrames);
        Assert.Equal(Color.Black, bulbsA.GetColor(ShaderProperty.EmissionColor));

        lighting.Enabled = true;
        // Collects the distinct colour pairs; a set equal to the two expected ones rules out any
        // in-between shade.
        var seen = new HashSet<(Color, Color)>();
        for (int frame = 0; frame < 30; frame++)
        {
            world.Step();
            var a = bulbsA.GetColor(ShaderProperty.EmissionColor);
            var b = bulbsB.GetColor(ShaderProperty.EmissionColor);
            Assert.NotEqual(a, b);
            seen.Add((a, b));
        }
        // Six flashes a second: half a second shows both sets lit in turn.
        Assert.Equal(new HashSet<(Color, Color)> { (lights.bright, lights.dim), (lights.dim, lights.bright) }, seen);

        lighting.Enabled = false;
        world.StepFrames(10);
        lighting.Enabled = true;
        var before = bulbsA.GetColor(ShaderProperty.EmissionColor);
        bool changed = false;
        // A flash lasts 10 frames, so 12 frames must contain at least one change, wherever in the
        // cycle the chase resumes.
        for (int frame = 0; frame < 12; frame++)
        {
            world.Step();
            changed |= bulbsA.GetColor(ShaderProperty.EmissionColor) != before;
        }
        Assert.True(changed);
    }
}

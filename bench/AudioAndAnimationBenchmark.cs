/*
 * Builds one world with looping music, a source for one-shots and 2000 animators sharing one
 * controller, then measures it in two passes. The first calls Step, which sets parameters and
 * advances the whole world, and takes time and allocated bytes. The second reuses that world but
 * updates only its audio. Results are written after both, keeping text formatting out of the
 * figures.
 */
using System.Diagnostics;

namespace Cloudsprout.Bench;

/// <summary>Steady play of sound and animators: cost and allocation per frame.</summary>
public sealed class AudioAndAnimationBenchmark : IBenchmark
{
    private const int Animators = 2000;
    private const int Frames = 3000;

    public string Name => "audio-animation";

    public void Run(TextWriter output)
    {
        var world = new World();
        var coin = new Synth().Add(0, SynthPartials.Bell(1760, 0.3f)).ToClip("coin");
        var song = Synth.Loop(2f).Add(0, SynthPartials.Marimba(440)).ToClip("song");
        var music = new GameObject(world, "music").AddComponent<AudioSource>();
        music.Clip = song;
        music.Loop = true;
        music.Play();
        var effects = new GameObject(world, "sfx").AddComponent<AudioSource>();

        var controller = new AnimatorController("walker").AddFloat("MoveSpeed").AddBool("InAir").AddTrigger("Jump");
        controller.AddState("Idle");
        controller.AddState("Run", 0.5f).WithSpeed(1f, "MoveSpeed");
        controller.AddState("Jump", 0.4f, loop: false);
        controller.AddTransition("Idle", "Run").Greater("MoveSpeed", 0.1f);
        controller.AddTransition("Run", "Idle").Less("MoveSpeed", 0.1f);
        controller.AddAnyStateTransition("Jump").If("Jump");
        controller.AddTransition("Jump", "Idle").IfNot("InAir").AfterExitTime(1f);
        var animators = new Animator[Animators];
        for (int i = 0; i < Animators; i++)
        {
            animators[i] = new GameObject(world, "walker").AddComponent<Animator>();
            animators[i].Controller = controller;
        }

        void Step(int frame)
        {
            if (frame % 4 == 0) effects.PlayOneShot(coin, 0.5f);
            // Pitch climbs from 1 to 1.675 over ten frames, then starts over.
            effects.Pitch = 1f + frame % 10 * 0.075f;
            for (int i = 0; i < Animators; i++)
            {
                var a = animators[i];
                // Adding i staggers the state changes: animator 0 gets speed 3 in frames 0 to 59
                // and 0 in frames 60 to 119, while animator 30 switches 30 frames sooner.
                a.SetFloat("MoveSpeed", (frame + i) % 120 < 60 ? 3f : 0f);
                if ((frame + i) % 90 == 0) a.SetTrigger("Jump");
                // InAir holds for 20 frames from the trigger, fewer than the 24 that 0.4 s of Jump
                // takes at 60 frames a second.
                a.SetBool("InAir", (frame + i) % 90 < 20);
            }
            world.Frame(1f / 60f);
        }

        // Warm-up; the measured loop carries on at frame 300, so the parameter patterns continue
        // unbroken.
        for (int f = 0; f < 300; f++) Step(f);
        var watch = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int f = 300; f < 300 + Frames; f++) Step(f);
        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        var audioWatch = new Stopwatch();
        int voices = 0;
        for (int f = 0; f < Frames; f++)
        {
            if (f % 4 == 0) effects.PlayOneShot(coin, 0.5f);
            // The watch runs only around the update, leaving out the cost of starting a one-shot.
            audioWatch.Start();
            world.Audio.Update(1f / 60f);
            audioWatch.Stop();
            voices = Math.Max(voices, world.Audio.ActiveVoiceCount);
        }

        output.WriteLine($"{Animators} animators + music + one-shots: {watch.Elapsed.TotalMilliseconds / Frames:0.000} ms per frame (parameters set from a script each frame)");
        output.WriteLine($"audio system update alone (up to {voices} voices): {audioWatch.Elapsed.TotalMilliseconds * 1000 / Frames:0.0} us per frame");
        output.WriteLine($"allocated in steady play: {bytes} bytes over {Frames} frames");
    }
}

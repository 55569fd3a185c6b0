using Raylib_cs;
using Tarnel.Engine;

namespace Tarnel.Desktop.Audio;

/// <summary>
/// Plays the game's synthesised clips through the sound card. Each clip is loaded once; a few
/// aliases of it share its samples so that quick repeats (a deal of cards) overlap instead of
/// cutting each other off.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Voices> _clips = [];

    private RaylibAudioDevice()
    {
    }

    /// <summary>The sound card, or null when there is none (a server, a virtual display).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioDevice();
        }

        return null;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (clip.Data.Samples.Length == 0 || clip.Data.SampleRate <= 0)
        {
            return;
        }

        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = Load(clip.Data);
            _clips.Add(clip, voices);
        }

        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void StopAll()
    {
        foreach (var voices in _clips.Values)
        {
            foreach (var sound in voices.All)
            {
                Raylib.StopSound(sound);
            }
        }
    }

    public void Dispose()
    {
        foreach (var voices in _clips.Values)
        {
            for (var i = voices.All.Length - 1; i >= 0; i--)
            {
                if (i == 0)
                {
                    Raylib.UnloadSound(voices.All[i]);
                }
                else
                {
                    Raylib.UnloadSoundAlias(voices.All[i]);
                }
            }
        }

        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static Voices Load(SoundData data)
    {
        Sound source;
        fixed (short* samples = data.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)data.Samples.Length,
                SampleRate = (uint)data.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            source = Raylib.LoadSoundFromWave(wave);
        }

        var all = new Sound[VoicesPerClip];
        all[0] = source;
        for (var i = 1; i < all.Length; i++)
        {
            all[i] = Raylib.LoadSoundAlias(source);
        }

        return new Voices(all);
    }

    private sealed class Voices(Sound[] all)
    {
        private int _next;

        public Sound[] All { get; } = all;

        // A free voice if there is one; otherwise the one that started longest ago gives way.
        public Sound Next()
        {
            for (var i = 0; i < All.Length; i++)
            {
                var candidate = All[(_next + i) % All.Length];
                if (!Raylib.IsSoundPlaying(candidate))
                {
                    _next = (_next + i + 1) % All.Length;
                    return candidate;
                }
            }

            var oldest = All[_next];
            _next = (_next + 1) % All.Length;
            return oldest;
        }
    }
}

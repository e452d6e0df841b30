using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Streams the engine's mix to the sound device. Without a device the engine keeps its own clock, so
/// the game's sound state is the same, only silent.
/// </summary>
internal sealed unsafe partial class AudioOutput : IDisposable
{
    /// <summary>Samples per half of the device buffer: about 46 ms, enough to ride out a slow frame.</summary>
    private const int BufferSamples = 2048;

    private readonly AudioMixer _mixer;
    private readonly float[] _buffer = new float[BufferSamples];
    private AudioStream _stream;
    private bool _open;

    public AudioOutput(AudioMixer mixer) => _mixer = mixer;

    public bool IsOpen => _open;

    /// <summary>Opens the device if there is one; false (and silence) otherwise.</summary>
    public bool TryOpen()
    {
        SilenceSoundLibraryErrors();
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return false;
            Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
            _stream = Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, 1);
            if (!Raylib.IsAudioStreamValid(_stream))
            {
                Raylib.CloseAudioDevice();
                return false;
            }
            Raylib.PlayAudioStream(_stream);
            _open = true;
            _mixer.DrivenByDevice = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// Without a sound card the system's sound library prints dozens of lines straight to standard
    /// error while the device is looked for; the one line the game writes says all a player needs.
    /// </summary>
    private static void SilenceSoundLibraryErrors()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetSoundLibraryErrorHandler(&IgnoreSoundLibraryError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library here: nothing of it to silence.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreSoundLibraryError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetSoundLibraryErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    /// <summary>Called once per frame on the frame thread: refills every half of the buffer the device has played.</summary>
    public void Pump()
    {
        if (!_open) return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _mixer.Mix(_buffer);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, BufferSamples);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _mixer.DrivenByDevice = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}

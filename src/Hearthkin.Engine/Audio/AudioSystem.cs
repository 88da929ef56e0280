using Hearthkin.Engine.Hosting;

namespace Hearthkin.Engine.Audio;

/// <summary>The backend every audio source plays through; the runner decides which one it is.</summary>
public static class AudioSystem
{
    public static IAudioBackend Backend
    {
        get => EngineContext.Current.Audio;
        internal set => EngineContext.Current.Audio = value;
    }
}

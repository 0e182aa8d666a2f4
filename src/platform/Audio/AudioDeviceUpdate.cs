namespace AisleRunway.Platform;

/// <summary>Gives the audio device its frame on the main thread, where a streaming device refills its music.</summary>
public sealed class AudioDeviceUpdate : IWorldSystem
{
    public SystemPhase Phase => SystemPhase.EndOfFrame;
    public void Run(World world, float dt) => world.Services.Audio.Update(dt);
}

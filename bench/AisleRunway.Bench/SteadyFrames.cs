namespace AisleRunway.Bench;

/// <summary>
/// The steady-frame gate: a screen's frames in the real window after a warm-up, counting the bytes its
/// step and its draw list allocate. Any byte fails it (exit 1), so a collection never comes from standing
/// on a screen. `-- steady SCREEN [FRAMES]`.
/// </summary>
internal static class SteadyFrames
{
    public static int Run(string screen, int frames)
    {
        var bench = new WindowBench { Screen = screen };
        bench.Setup();
        // The first seconds on a screen still finish what opened it (pictures read ahead, first calls).
        for (int i = 0; i < WarmUp; i++) bench.Game();
        var before = bench.Allocations;
        for (int i = 0; i < frames; i++) bench.Game();
        var after = bench.Allocations;
        bench.Cleanup();
        long step = after.Step - before.Step, list = after.List - before.List;
        Console.WriteLine(FormattableString.Invariant(
            $"steady {screen}: {(double)step / frames:0.##} B a frame in the step, {(double)list / frames:0.##} in the list over {frames} frames after {WarmUp} ({(after.Prepare - before.Prepare + after.Draw - before.Draw) / frames} B a frame in the replay, not counted)"));
        return step + list > 0 ? 1 : 0;
    }

    private const int WarmUp = 180;
}

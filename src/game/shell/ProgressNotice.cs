using System.Runtime.CompilerServices;
using AisleRunway.Platform;

namespace AisleRunway.Game;

/// <summary>
/// Tells the player, once a run on the main menu, when the saved progress needed repair at start-up:
/// bad values dropped, or an older copy restored. A clean start says nothing.
/// </summary>
public sealed class ProgressNotice : Component
{
    public const float Seconds = 6f;

    public GameObject? notice;
    public Text? noticeText;

    // Once per run: keyed by the run's store, so games side by side in tests each get their own.
    private static readonly ConditionalWeakTable<IPreferenceStore, object> Told = new();

    protected internal override void Start()
    {
        var store = World.Current.Services.Prefs;
        var report = store.LoadReport;
        if (report.NothingLost || Told.TryGetValue(store, out _)) return;
        Told.Add(store, this);
        if (noticeText is not null) noticeText.text = TextFor(report);
        notice?.SetActive(true);
        Invoke(Close, Seconds);
    }

    public void Close() => notice?.SetActive(false);

    public static string TextFor(PreferenceLoadReport report) => report.Outcome switch
    {
        PreferenceLoadOutcome.RecoveredFromBackup => "Your saved progress was damaged, so the previous save was restored. The latest changes may be missing.",
        PreferenceLoadOutcome.StartedFreshAfterDamage => "Your saved progress was damaged and could not be restored, so you start afresh. The damaged file is kept in the game's data folder.",
        PreferenceLoadOutcome.Unreadable => "Your saved progress could not be read. Nothing is saved this time, so the file is left as it was.",
        _ => "A few damaged values in your saved progress were reset. Everything else is kept.",
    };
}

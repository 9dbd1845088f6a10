using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Whirlguard.Game.Content.Sound;

/// <summary>
/// Every clip of the game by name, plus the lists the audio controller picks from at random
/// ("EnemyDeathClips", "PlayerHitEnemyClips", "BackMusic"). A set from <see cref="GameSounds.Start"/>
/// holds the effects and jingles at once and gains the music loops one by one as each is made;
/// <see cref="MusicReady"/> completes when all are in. Each addition swaps in a new
/// snapshot, so readers on the main thread see a whole set, before or after, never half of one.
/// </summary>
public sealed class SoundSet : IReadOnlyDictionary<string, AudioClip>
{
    private readonly object _addLock = new();
    private readonly TaskCompletionSource _musicReady = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Snapshot _current = new([]);

    internal SoundSet()
    {
    }

    /// <summary>Completes once every music loop is in the set; fails if a loop could not be made.</summary>
    public Task MusicReady => _musicReady.Task;

    public bool HasMusic => MusicReady.IsCompletedSuccessfully;

    /// <summary>Wall-clock time of the effect and jingle synthesis (the part that blocks start-up).</summary>
    public double EffectsMilliseconds { get; internal set; }

    /// <summary>Clip names in catalogue order (<see cref="SoundNames.All"/>).</summary>
    public IReadOnlyList<string> Names => Volatile.Read(ref _current).Names;

    /// <summary>The random-pick lists; "BackMusic" appears once both level loops are in.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<AudioClip>> Groups => Volatile.Read(ref _current).Groups;

    public IReadOnlyList<AudioClip> EnemyDeathClips => Group(SoundNames.EnemyDeathClips);
    public IReadOnlyList<AudioClip> PlayerHitEnemyClips => Group(SoundNames.PlayerHitEnemyClips);

    /// <summary>The level music loops; empty until they are ready.</summary>
    public IReadOnlyList<AudioClip> BackMusic => Group(SoundNames.BackMusic);

    internal void Add(IEnumerable<AudioClip> clips)
    {
        lock (_addLock)
        {
            var merged = _current.ByName.Values.Concat(clips).ToList();
            Volatile.Write(ref _current, new Snapshot(merged));
        }
    }

    internal void MusicFinished(Exception? error)
    {
        if (error == null) _musicReady.TrySetResult();
        else _musicReady.TrySetException(error);
    }

    private IReadOnlyList<AudioClip> Group(string name) => Groups.TryGetValue(name, out var g) ? g : [];

    private IReadOnlyDictionary<string, AudioClip> Clips => Volatile.Read(ref _current).ByName;

    public AudioClip this[string key] => Clips.TryGetValue(key, out var c) ? c : throw new KeyNotFoundException($"No sound clip named '{key}'");
    public IEnumerable<string> Keys => Clips.Keys;
    public IEnumerable<AudioClip> Values => Clips.Values;
    public int Count => Clips.Count;
    public bool ContainsKey(string key) => Clips.ContainsKey(key);
    public bool TryGetValue(string key, [MaybeNullWhen(false)] out AudioClip value) => Clips.TryGetValue(key, out value);
    public IEnumerator<KeyValuePair<string, AudioClip>> GetEnumerator() => Clips.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private sealed class Snapshot
    {
        public Snapshot(IReadOnlyList<AudioClip> clips)
        {
            ByName = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
            Names = SoundNames.All.Where(ByName.ContainsKey).ToList();
            var groups = new Dictionary<string, IReadOnlyList<AudioClip>>(StringComparer.Ordinal);
            AddGroup(groups, SoundNames.EnemyDeathClips, SoundNames.EnemyDeathCount, SoundNames.EnemyDeath);
            AddGroup(groups, SoundNames.PlayerHitEnemyClips, SoundNames.PlayerHitEnemyCount, SoundNames.PlayerHitEnemy);
            AddGroup(groups, SoundNames.BackMusic, SoundNames.BackMusicCount, SoundNames.BackMusicTrack);
            Groups = groups;
        }

        public IReadOnlyDictionary<string, AudioClip> ByName { get; }
        public IReadOnlyList<string> Names { get; }
        public IReadOnlyDictionary<string, IReadOnlyList<AudioClip>> Groups { get; }

        private void AddGroup(Dictionary<string, IReadOnlyList<AudioClip>> groups, string group, int count, Func<int, string> member)
        {
            var list = new List<AudioClip>(count);
            for (var i = 0; i < count; i++)
            {
                if (!ByName.TryGetValue(member(i), out var clip)) return;
                list.Add(clip);
            }
            groups[group] = list;
        }
    }
}

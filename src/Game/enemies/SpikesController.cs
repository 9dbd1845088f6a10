using System.Collections;
using Whirlguard.Game.Level;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// The spikes of a spiked enemy: when told to spread at the enemy's start, every
/// <see cref="spikesSpreadRate"/> seconds they spread for <see cref="spreadedSpikesDuration"/> seconds and
/// hide again. While play is stopped the cycle keeps its time but shows nothing.
/// </summary>
public sealed class SpikesController : Behaviour
{
    public const string SpreadClip = "SpreadSpikes";
    public const string HideClip = "HideSpikes";

    public Animation? enemySpikes;
    public float spikesSpreadRate = 5f;
    public float spreadedSpikesDuration = 2f;
    public bool spreadedSpikes;
    public LevelManager? levelManager;

    protected override void Awake()
    {
        enemySpikes ??= GetComponent<Animation>();
        levelManager ??= FindObjectOfType<LevelManager>();
    }

    public void SpreadSpikes(bool spread)
    {
        spreadedSpikes = spread;
        if (spread) StartCoroutine(SpikesCycle());
    }

    private IEnumerator SpikesCycle()
    {
        var hidden = new WaitForSeconds(spikesSpreadRate);
        var spread = new WaitForSeconds(spreadedSpikesDuration);
        while (true)
        {
            yield return hidden;
            if (levelManager != null && levelManager.GameIsFinished()) continue;
            enemySpikes?.Play(SpreadClip);
            yield return spread;
            enemySpikes?.Play(HideClip);
        }
    }
}

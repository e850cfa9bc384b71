using Tarnwick.Engine.Core;
using Tarnwick.Engine.UI;
using Tarnwick.Scripts.MediationAds;

namespace Tarnwick.Scripts;

// Keys, the currency, dropped on a ring inside the circle; and switches, which reverse the ball.
// The drops themselves are KeyDrops and SwitchDrop.
public sealed partial class SpikeSpawner
{
    public Prefab? keyPrefab;
    public float keySpawnInterval = 10f;
    public float spawnRadius;
    public GameObject? currentSwitch;
    public Text? keyScoreText;
    private int keyScore;
    public Prefab? switchPrefab;
    public float switchSpawnInterval = 20f;
    public List<GameObject> activeKeys = [];

    /// <summary>Keys collected in this run (a doubled key counts 2).</summary>
    public int KeyScore => keyScore;

    public void SpawnKey() => keyDrops.SpawnKey();

    public void IncrementKeyScore()
    {
        int n = UIManager.IsDoubleKeyActive() ? 2 : 1;
        keyScore = Counter.Add(keyScore, n);
        audioManager?.PlaySound(2);
        var prefs = Engine.Prefs;
        int total = Counter.Add(prefs.GetInt(PrefKeys.TotalKeyCount, 0), n);
        prefs.SetInt(PrefKeys.KeyCount, keyScore);
        prefs.SetInt(PrefKeys.TotalKeyCount, total);
        UpdateUIText();
        Engine.Trace.Event("key").With("keyScore", keyScore).With("total", total).End();
    }

    public void RemoveKey(GameObject key)
    {
        if (!activeKeys.Remove(key)) return;
        Engine.Destroy(key);
    }
}

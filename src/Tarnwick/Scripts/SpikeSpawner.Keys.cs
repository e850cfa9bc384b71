/*
 * Places keys and switches around the circle's centre, normally at distance spawnRadius. A key
 * comes from UpdateKeyTimer or from a scored spike, and IncrementKeyScore records a collected one.
 * UpdateSwitchCheck decides when a switch may appear, SpawnSwitch picks its place from the current
 * spikes, and ExpireSwitch removes it and allows the next one.
 */
using System.Collections;
using System.Numerics;
using Tarnwick.Platform.Core;
using Tarnwick.Platform.UI;

namespace Tarnwick.Scripts;

// Keys, the currency, dropped on a ring inside the circle; and switches, which reverse the ball.
public sealed partial class SpikeSpawner
{
    public Prefab? keyPrefab;
    private float keySpawnTimer;
    public float keySpawnInterval = 10f;
    public float spawnRadius;
    public GameObject? currentSwitch;
    public Text? keyScoreText;
    private int keyScore;
    public Prefab? switchPrefab;
    private float switchSpawnTimer;
    public float switchSpawnInterval = 20f;
    private bool isSwitchActive;
    public List<GameObject> activeKeys = [];

    /// <summary>Keys collected in this run (a doubled key counts 2).</summary>
    public int KeyScore => keyScore;

    /// <summary>
    /// Half the key's width plus half the ball's is the distance at which they touch, so nearer
    /// points are drawn again. After 50 failed draws it gives up without a key instead of looping
    /// on.
    /// </summary>
    public void SpawnKey()
    {
        if (keyPrefab is null || ball is null || circleUI is null) return;
        float clearance = keyPrefab.LocalScale.X / 2f + ball.Transform.LocalScale.X / 2f;
        var c = circleUI.Transform.Position;
        var b = ball.Transform.Position;
        for (int attempt = 0; attempt < 50; attempt++)
        {
            float a = Engine.Random.Range(0f, MathF.Tau);
            var point = c + new Vector3(MathF.Cos(a) * spawnRadius, MathF.Sin(a) * spawnRadius, 0f);
            if (Vector3.Distance(b, point) <= clearance) continue;
            activeKeys.Add(Engine.Instantiate(keyPrefab, point));
            Engine.Trace.Event("key_spawn").End();
            return;
        }
    }

    public void IncrementKeyScore()
    {
        // Every key counts once: there is no double-key period in the game yet.
        const int n = 1;
        keyScore += n;
        audioManager?.PlaySound(2);
        var prefs = Engine.Prefs;
        int total = prefs.GetInt(PrefKeys.TotalKeyCount, 0);
        // KeyCount is overwritten with this run's count, while TotalKeyCount carries over between
        // runs and is therefore read first and added to.
        prefs.SetInt(PrefKeys.KeyCount, keyScore);
        prefs.SetInt(PrefKeys.TotalKeyCount, total + n);
        UpdateUIText();
        Engine.Trace.Event("key").With("keyScore", keyScore).With("total", total + n).End();
    }

    public void RemoveKey(GameObject key)
    {
        // A key no longer in the list is ignored, so a second call does not destroy it again.
        if (!activeKeys.Remove(key)) return;
        Engine.Destroy(key);
    }

    private void UpdateKeyTimer()
    {
        if (keySpawnTimer < keySpawnInterval) return;
        SpawnKey();
        keySpawnTimer = 0f;
    }

    /// <summary>
    /// The timer keeps running while score or spikes do not fit, so a switch can come as soon as
    /// they do. Fitting scores are 5, 25, 45 and so on; a score that jumps over 25 waits for 45.
    /// </summary>
    private void UpdateSwitchCheck(float dt)
    {
        switchSpawnTimer += dt;
        if (spikes.Count is < 1 or > 4 || isSwitchActive) return;
        bool onSwitchScore = score == 5 || (score > 5 && (score - 5) % 20 == 0);
        if (!onSwitchScore || switchSpawnTimer < switchSpawnInterval) return;
        SpawnSwitch();
        isSwitchActive = true;
        switchSpawnTimer = 0f;
    }

    private void SpawnSwitch()
    {
        if (switchPrefab is null || circleUI is null) return;
        var c = circleUI.Transform.Position;
        int n = spikes.Count;
        Vector3 point = n switch
        {
            2 => Engine.Random.Value > 0.5f ? Between(c, spikes[0], spikes[1]) : RandomPoint(c),
            1 => Engine.Random.Value > 0.5f ? Opposite(c, spikes[0]) : RandomPoint(c),
            _ => PickBetweenNeighbours(c, n),
        };
        var created = Engine.Instantiate(switchPrefab, point);
        currentSwitch = created;
        Engine.Trace.Event("switch_spawn").End();
        StartCoroutine(ExpireSwitch(created));
    }

    private Vector3 PickBetweenNeighbours(Vector3 c, int n)
    {
        // Neighbours in list order: the modulo joins the last spike to the first, so with 3 spikes
        // k = 2 pairs with 0.
        int k = Engine.Random.Range(0, n);
        return Between(c, spikes[k], spikes[(k + 1) % n]);
    }

    private Vector3 Opposite(Vector3 c, GameObject spike) => c - Unit(spike.Transform.Position - c) * spawnRadius;

    /// <summary>
    /// Pushes the middle out to the ring: spikes at (2, 0) and (0, 2) around the origin give (1,
    /// 1), then about (0.71, 0.71) times spawnRadius.
    /// </summary>
    private Vector3 Between(Vector3 c, GameObject a, GameObject b)
    {
        var middle = (a.Transform.Position + b.Transform.Position) / 2f;
        return c + Unit(middle - c) * spawnRadius;
    }

    private Vector3 RandomPoint(Vector3 c)
    {
        float a = Engine.Random.Range(0f, 360f) * (MathF.PI / 180f);
        return c + new Vector3(MathF.Cos(a) * spawnRadius, MathF.Sin(a) * spawnRadius, 0f);
    }

    /// <summary>
    /// Works on the instance it was given, which may already be destroyed. The active flag is
    /// released only after the full 8 seconds, however early the switch went.
    /// </summary>
    private IEnumerator ExpireSwitch(GameObject created)
    {
        yield return new WaitForSeconds(8f);
        if (!created.IsDestroyed) Engine.Destroy(created);
        isSwitchActive = false;
    }

    /// <summary>
    /// Zero for a near-zero length avoids the NaN of dividing by zero; the callers' point then
    /// falls on the centre.
    /// </summary>
    private static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length <= 0.00001f ? Vector3.Zero : v / length;
    }
}

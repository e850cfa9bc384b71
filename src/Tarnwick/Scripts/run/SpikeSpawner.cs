using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.UI;

namespace Tarnwick.Scripts;

/// <summary>
/// The play scene's director. It owns the run's score and, every frame, advances its timers, moves
/// the enemy balls and (from score 200) the spikes, runs the multiplier periods, the wave check, the
/// key timer, the texts and the switch check, in that order. Each concern lives in its own file;
/// the run state of the enemy balls, the multipliers, the key drops and the switch drops lives in a
/// helper of its own.
/// </summary>
public sealed partial class SpikeSpawner : Component
{
    public int score;

    private readonly EnemyBallRun firstEnemy = new(1);
    private readonly EnemyBallRun secondEnemy = new(2);
    private readonly MultiplierPeriods multipliers;
    private readonly KeyDrops keyDrops;
    private readonly SwitchDrop switchDrop;

    public SpikeSpawner()
    {
        multipliers = new MultiplierPeriods(this);
        keyDrops = new KeyDrops(this);
        switchDrop = new SwitchDrop(this);
    }

    protected override void Start()
    {
        milestoneTextUI?.GameObject.SetActive(false);
        keyPrefab?.SetActive(true);
        switchPrefab?.SetActive(true);
        multipliers.SwitchOff();
        ResetGame();
        ApplyCircleSkin();
        Time.TimeScale = 1f;
        continueAdManager?.InitializeAds();
        biddingContinue?.LoadAd();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        spawnTimer += dt;
        keyDrops.AdvanceTimer(dt);
        if (spikes.Count == 0) spikeCooldown += dt;
        if (continueAfterAd)
        {
            continueAfterAd = false;
            SpawnSpikesCheck();
        }
        MoveEnemyBall(firstEnemy, enemyBall, dt);
        MoveEnemyBall(secondEnemy, enemyBall2, dt);
        if (score >= 200)
        {
            shouldSpikesMove = true;
            MoveSpikes(dt);
        }
        else if (shouldSpikesMove)
        {
            MoveSpikes(dt);
        }
        multipliers.Update(dt);
        SpawnSpikesCheck();
        keyDrops.Update();
        UpdateUIText();
        switchDrop.Update(dt, spikes);
    }

    private void ApplyCircleSkin()
    {
        int i = Engine.Prefs.GetInt(PrefKeys.SelectedCircleIndex, -1);
        circleRenderer = GetComponent<SpriteRenderer>();
        if (circleRenderer is null) return;
        if (i == -1) circleRenderer.Sprite = starterCircleSprite;
        else if (i >= 0 && i < circleSprites.Length) circleRenderer.Sprite = circleSprites[i];
    }

    private static void SetText(Text? widget, string value)
    {
        if (widget is not null) widget.Value = value;
    }
}

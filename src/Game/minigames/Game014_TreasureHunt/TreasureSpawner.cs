/*
 * Fills the forest when GameState calls Init at the start of the search; GameState counts down
 * from GameController.TREASURE_COUNT, not from Count, so the filled spawn points must match that
 * number.
 */
using Playroom.Engine.Audio;

namespace Game014_TreasureHunt;

/// <summary>Hides a treasure at every spawn point, taking the templates in turn from a random one.</summary>
public class TreasureSpawner : Behaviour
{
    [Setting] GameObject?[] treasurePrefabs = Array.Empty<GameObject?>();
    [Setting] Transform?[] spawnPoints = Array.Empty<Transform?>();
    [Setting] Transform? box;
    [Setting] AudioSource? sndClick;
    /// <summary>Treasures hidden so far.</summary>
    int count;

    public int Count => count;

    public void Init()
    {
        if (treasurePrefabs.Length == 0)
        {
            Log.Error($"TreasureSpawner on '{gameObject.name}': no treasure templates");
            return;
        }
        int a = Random.Range(0, treasurePrefabs.Length);
        foreach (var point in spawnPoints)
        {
            if (point && treasurePrefabs[a] is { } prefab)
            {
                var treasure = EngineObject.Instantiate(prefab, point);
                treasure.transform.localPosition = Vector3.Zero;
                treasure.SetActive(true);
                if (treasure.GetComponent<TreasureController>() is { } controller)
                {
                    // The copy needs this scene reference before it can be collected:
                    // OnPointerClick ignores taps while box is unset.
                    controller.box = box;
                    controller.sndClick = sndClick;
                }
                count++;
            }
            // The turn passes even when a point or template was missing; with 3 templates and a
            // start of 2, the order is 2, 0, 1, 2.
            a = (a + 1) % treasurePrefabs.Length;
        }
    }
}

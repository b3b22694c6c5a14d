using System.Collections;

namespace Game009_Farmers;

/// <summary>Sends vegetables along the three lanes, one kind per lane, sooner on every later play.</summary>
public class VegetablesSpawner : Behaviour
{
    /// <summary>However many plays came before, vegetables never come more often than this.</summary>
    const float ShortestSpawnTime = 0.5f;

    public bool isSpawn;
    [Setting] Transform? parent;
    [Setting] Transform?[] spawnPositions = Array.Empty<Transform?>();
    [Setting] GameObject?[] vegetablePrefabs = Array.Empty<GameObject?>();
    /// <summary>Seconds between two vegetables on the first play.</summary>
    [Setting] float spawnTime = 2f;
    List<GameObject> vegetables = new();

    /// <summary>The vegetables on their way now.</summary>
    public IReadOnlyList<GameObject> Vegetables => vegetables;

    public IEnumerator Spawn()
    {
        vegetables = new List<GameObject>();
        isSpawn = true;
        while (isSpawn)
        {
            int a = Random.Range(0, 3);
            if (vegetablePrefabs[a] is { } prefab && spawnPositions[a] is { } at)
            {
                var vegetable = EngineObject.Instantiate(prefab, at.position, Quaternion.Identity, parent);
                vegetable.transform.SetAsFirstSibling();
                if (vegetable.GetComponent<VegetableController>() is { } controller)
                {
                    controller.speedIPad += GameController.GAME_COUNTER;
                    controller.speedIPhone += GameController.GAME_COUNTER;
                    controller.destroyed = go => vegetables.Remove(go);
                }
                vegetables.Add(vegetable);
                vegetable.SetActive(true);
            }
            yield return new WaitForSeconds(SpawnInterval(GameController.GAME_COUNTER));
        }
    }

    /// <summary>Seconds to the next vegetable on play <paramref name="counter"/>: a second sooner every ten plays, down to a floor.</summary>
    public float SpawnInterval(int counter) => Math.Max(ShortestSpawnTime, spawnTime - counter / 10);

    public void RemoveVegetables()
    {
        foreach (var vegetable in vegetables)
            if (vegetable) Destroy(vegetable);
        vegetables.Clear();
    }
}

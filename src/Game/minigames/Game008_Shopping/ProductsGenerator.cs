using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game008_Shopping;

/// <summary>
/// Lays six different products out on the counter, two rows of three, and picks which two of them the
/// heroes wish for; clears the counter again after a round.
/// </summary>
public class ProductsGenerator : Behaviour
{
    public const int Slots = 6;
    const int PerRow = 3;
    /// <summary>World units between two products of a row, and from the back row to the front one.</summary>
    const float SlotStep = 3f, RowStep = 2.6f;
    const float PopSeconds = 0.2f;
    const float SettleSeconds = 0.1f;

    /// <summary>The left hero's wished product: the hint hand starts there.</summary>
    public Transform? targetProduct;
    /// <summary>The right hero's wished product, allowed into its basket only once the left hero is served.</summary>
    public ProductController? targetProduct_2;

    [Setting] PurchaseProductsState? purchaseProducts;
    [Setting] Sprite?[] products = Array.Empty<Sprite?>();
    [Setting] AudioClip?[] wishesAudio = Array.Empty<AudioClip?>();
    [Setting] GameObject? productPrefab;
    [Setting] Transform? productsParent;
    [Setting] AudioSource? sndItem;

    /// <summary>Sprite indices of the counter's products nobody wished for.</summary>
    List<int> currentProducts = new();
    /// <summary>Their pictures, in the same order.</summary>
    List<Image> currentProductsImage = new();

    /// <summary>The products on the counter that nobody wished for.</summary>
    public IReadOnlyList<Image> CounterProducts => currentProductsImage;

    public IEnumerator CreateProducts(TargetBasket? targetBasket_1, TargetBasket? targetBasket_2, Image? wish_1, Image? wish_2)
    {
        currentProducts.Clear();
        currentProductsImage.Clear();
        if (products.Length < Slots || !productPrefab || !productsParent)
        {
            Log.Error($"ProductsGenerator on '{gameObject.name}': needs {Slots} product pictures, a product template and a parent");
            yield break;
        }
        int t1 = Random.Range(0, Slots);
        int t2 = Random.Range(0, Slots);
        while (t2 == t1) t2 = Random.Range(0, Slots);

        for (int i = 0; i < Slots;)
        {
            int a = Random.Range(0, products.Length);
            if (currentProducts.Contains(a))
            {
                yield return null;
                continue;
            }
            if (sndItem) sndItem.Play();
            currentProducts.Add(a);
            var offset = i < PerRow ? new Vector3(SlotStep * i, 0f, 0f) : new Vector3(SlotStep * (i - PerRow), -RowStep, 0f);
            var product = Instantiate(productPrefab!, transform.position + offset, Quaternion.Identity, productsParent);
            product.SetActive(true);
            var image = product.GetComponent<Image>()!;
            image.sprite = products[a];
            product.transform.SetSiblingIndex(1);
            currentProductsImage.Add(image);
            product.transform.TweenScale(1f, PopSeconds);
            yield return new WaitForSeconds(PopSeconds);

            var controller = product.GetComponent<ProductController>()!;
            if (i == t1)
            {
                controller.targetBasket = targetBasket_1;
                controller.isTargetProduct = true;
            }
            if (i == t2)
            {
                controller.targetBasket = targetBasket_2;
                targetProduct_2 = controller;
            }
            yield return new WaitForSeconds(SettleSeconds);
            yield return null;
            i++;
        }

        if (wish_1) wish_1.sprite = products[currentProducts[t1]];
        if (wish_2) wish_2.sprite = products[currentProducts[t2]];
        if (purchaseProducts)
        {
            purchaseProducts.wishAudio_1 = At(wishesAudio, currentProducts[t1]);
            purchaseProducts.wishAudio_2 = At(wishesAudio, currentProducts[t2]);
        }
        targetProduct = currentProductsImage[t1].transform;
        foreach (int slot in new[] { Math.Max(t1, t2), Math.Min(t1, t2) })
        {
            currentProducts.RemoveAt(slot);
            currentProductsImage.RemoveAt(slot);
        }
    }

    public IEnumerator DestroyProducts()
    {
        foreach (var image in currentProductsImage.ToArray())
        {
            if (!image) continue;
            if (sndItem) sndItem.Play();
            image.transform.TweenScale(0f, PopSeconds);
            yield return new WaitForSeconds(PopSeconds);
            Destroy(image.gameObject);
            yield return new WaitForSeconds(SettleSeconds);
        }
        currentProducts.Clear();
        currentProductsImage.Clear();
    }

    static AudioClip? At(AudioClip?[] clips, int i) => i >= 0 && i < clips.Length ? clips[i] : null;
}

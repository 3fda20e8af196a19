using Otopark.Engine;

namespace Otopark.Game.Course;

/// <summary>
/// A reveal sequence of six objects over a countdown: each of the first five for one second, the sixth from the end
/// on. Every frame the steps up to the threshold reached all apply, so a long frame still leaves exactly the object
/// its countdown calls for, and earlier objects are hidden again should anything have shown them.
/// </summary>
public sealed class arabakapatac : Behaviour
{
    public List<GameObject> arabalar = new();
    public float süre = 5f;

    public override void Start() => arabalar[0].SetActive(true);

    public override void Update()
    {
        süre -= Time.deltaTime;
        // Step i (from 1) hides element i − 1 and shows element i once süre ≤ 5 − i. Applied one after another they
        // leave every earlier element hidden and the last one shown; the in-between show-and-hide of each element
        // within the same frame changes nothing, and would switch each car's collider on and off every frame.
        int son = 0;
        while (son < 5 && süre <= 4 - son) son++;
        if (son == 0) return;
        for (int i = 0; i < son; i++) arabalar[i].SetActive(false);
        arabalar[son].SetActive(true);
    }
}

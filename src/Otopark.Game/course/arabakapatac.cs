using Otopark.Engine;

namespace Otopark.Game.Course;

/// <summary>
/// A reveal sequence of six objects over a countdown: each of the first five for one second, the sixth from the end
/// on. The steps add up within a frame, so a long frame still leaves exactly the object its countdown calls for.
/// </summary>
public sealed class arabakapatac : Behaviour
{
    public List<GameObject> arabalar = new();
    public float süre = 5f;

    public override void Start() => arabalar[0].SetActive(true);

    public override void Update()
    {
        süre -= Time.deltaTime;
        for (int i = 0; i < 5; i++)
        {
            if (süre > 4 - i) break;
            arabalar[i].SetActive(false);
            arabalar[i + 1].SetActive(true);
        }
    }
}

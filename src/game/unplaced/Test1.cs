using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Returns to the menu a little over a second after its object is enabled.</summary>
public class Test1 : Behaviour
{
    protected override void OnEnable() => StartCoroutine(LoadMenu());

    IEnumerator LoadMenu()
    {
        float counter = 0f;
        while (counter < 1f)
        {
            counter += Time.deltaTime;
            yield return null;
        }
        yield return new WaitForSeconds(0.1f);
        SceneManager.LoadScene(Scenes.Menu);
    }
}

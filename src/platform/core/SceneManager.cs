namespace NearMiss.Platform;

/// <summary>Scene loads by index; a load takes effect at the end of the current frame.</summary>
public static class SceneManager
{
    public static void LoadScene(int index) => World.Current!.LoadScene(index);
    public static int activeSceneIndex => World.Current!.sceneIndex;
}

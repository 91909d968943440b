namespace Quillfen.Engine;

/// <summary>The loaded scene, asked for its parts by type: <c>Scene.Get&lt;ConfirmationPanel&gt;()</c>.</summary>
public static class Scene
{
    /// <summary>The scene's live component of a type, cached until it goes (<see cref="SceneManager.Get{T}"/>).</summary>
    public static T? Get<T>() where T : Component => GameRuntime.Current.Scenes.Get<T>();
}

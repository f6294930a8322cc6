/// <summary>A native UI library's class whose static operations are called by name, as the platform bridge does.</summary>
public interface INativeUiClass
{
    void CallStatic(string methodName, params string[] args);
}

namespace Marrowind.UI;

/// <summary>A view opened with the data it shows.</summary>
public class BaseView<T> : BaseView
{
    public T? Data { get; private set; }

    public void Open(T data)
    {
        Data = data;
        Open();
    }
}

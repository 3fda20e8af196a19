namespace Otopark.Engine.Navigation;

/// <summary>
/// Shortest distances over a coarse grid from the goal to every place a disc as wide as the vehicle could pass,
/// ignoring how the vehicle turns: a lower bound of what is left to drive that knows about walls. Cells count as
/// passable generously, so the bound never claims a place is shut off when the vehicle could get through.
/// </summary>
internal sealed class HolonomicDistance
{
    private readonly ObstacleMap _map;
    private float _cell;
    private int _columns, _rows;
    private float[] _dist = Array.Empty<float>();
    private bool[] _passable = Array.Empty<bool>();
    private readonly MinHeap _open = new(4096);

    public HolonomicDistance(ObstacleMap map) => _map = map;

    /// <summary>Sizes the grid for the map and marks where a disc of <paramref name="halfWidth"/> may pass.</summary>
    public void Prepare(float cell, float halfWidth)
    {
        _cell = cell;
        _columns = Math.Max(1, (int)MathF.Ceiling((_map.MaxX - _map.MinX) / cell));
        _rows = Math.Max(1, (int)MathF.Ceiling((_map.MaxZ - _map.MinZ) / cell));
        int n = _columns * _rows;
        if (_dist.Length < n)
        {
            _dist = new float[n];
            _passable = new bool[n];
        }
        float optimism = cell * MathF.Sqrt(0.5f) + _map.Slack;
        for (int r = 0; r < _rows; r++)
        for (int c = 0; c < _columns; c++)
        {
            float x = _map.MinX + (c + 0.5f) * cell, z = _map.MinZ + (r + 0.5f) * cell;
            float d = _map.DistanceAt(x, z);
            _passable[r * _columns + c] = d >= 0f && d + optimism >= halfWidth;
        }
    }

    /// <summary>Fills the distances from the goal point outward.</summary>
    public void From(float goalX, float goalZ)
    {
        int n = _columns * _rows;
        Array.Fill(_dist, float.PositiveInfinity, 0, n);
        _open.Clear();
        if (!Cell(goalX, goalZ, out int start)) return;
        _dist[start] = 0f;
        _open.Push(start, 0f);
        float diagonal = _cell * MathF.Sqrt(2f);
        while (_open.Count > 0)
        {
            int k = _open.Pop(out float key);
            if (key > _dist[k]) continue;
            int c = k % _columns, r = k / _columns;
            for (int dr = -1; dr <= 1; dr++)
            for (int dc = -1; dc <= 1; dc++)
            {
                if (dr == 0 && dc == 0) continue;
                int nc = c + dc, nr = r + dr;
                if (nc < 0 || nr < 0 || nc >= _columns || nr >= _rows) continue;
                int m = nr * _columns + nc;
                if (!_passable[m]) continue;
                float nd = key + (dr != 0 && dc != 0 ? diagonal : _cell);
                if (nd < _dist[m])
                {
                    _dist[m] = nd;
                    _open.Push(m, nd);
                }
            }
        }
    }

    /// <summary>Distance left from a point (infinite where the goal cannot be reached), less the cell's own slack.</summary>
    public float At(float x, float z)
    {
        if (!Cell(x, z, out int k)) return float.PositiveInfinity;
        float d = _dist[k];
        return d <= _cell ? 0f : d - _cell;
    }

    private bool Cell(float x, float z, out int k)
    {
        k = 0;
        if (!_map.Contains(x, z)) return false;
        int c = Math.Min(_columns - 1, (int)((x - _map.MinX) / _cell));
        int r = Math.Min(_rows - 1, (int)((z - _map.MinZ) / _cell));
        k = r * _columns + c;
        return true;
    }
}

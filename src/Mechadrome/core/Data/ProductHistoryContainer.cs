using Quorvex.Common.Saves;
using Quorvex.Mechadrome.Shops.SavedData;

namespace _Project.Scripts.DataManagement;

/// <summary>The shops' purchase histories, one entry per product identifier, saved as "products_history_data".</summary>
public sealed class ProductHistoryContainer : DataContainer<string, ProductHistory>
{
}

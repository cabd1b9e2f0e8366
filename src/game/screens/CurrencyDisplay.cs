using Varnel.UI;

namespace Zorbly;

/// <summary>Shows the amount of currency and its income rate; the game has no currency, so both read 0.</summary>
public sealed class CurrencyDisplay : Behaviour
{
    private const float Amount = 0f;
    private const float TotalIncomeRate = 0f;

    public Label CurrencyText = null!;
    public Label TotalIncomeText = null!;

    /// <summary>No real amount is negative, so the first frame always writes.</summary>
    private float LastSetAmount = -1f;
    private float LastSetTotalIncomeRate = -1f;

    protected override void OnUpdate()
    {
        if (LastSetAmount != Amount)
        {
            LastSetAmount = Amount;
            CurrencyText.Text = Amount.ToString("N0");
        }

        if (LastSetTotalIncomeRate != TotalIncomeRate)
        {
            LastSetTotalIncomeRate = TotalIncomeRate;
            TotalIncomeText.Text = string.Format("{0:N0}/s", TotalIncomeRate);
        }
    }
}

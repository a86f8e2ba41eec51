/*
 * Reports recipe results, hints, purchases and wins of the Cooking game kind through the base
 * Send, with each integer turned to text first.
 */
namespace AnalyticsPack;

/// <summary>The events of the "Cooking" game kind.</summary>
public sealed class EventCooking : EventFamily
{
    public void RecipesComplete(int order_number) => Send("Recipes Complete", ("order_number", Text(order_number)));

    public void RecipesFail(int order_number) => Send("Recipes Fail", ("order_number", Text(order_number)));

    public void GetHint() => Send("Get Hint");

    public void SpoiledIngredient() => Send("Spoiled Ingredient");

    public void ChangeSensivity() => Send("Change Sensivity");

    /// <summary>
    /// The pairs enter an ordered dictionary as listed, so moving a line changes the order in the
    /// record.
    /// </summary>
    public void Win(int stars, int earned_money, int bonus_money, int penalty_count) => Send("Win",
        ("stars", Text(stars)),
        ("earned_money", Text(earned_money)),
        ("bonus_money", Text(bonus_money)),
        ("penalty_count", Text(penalty_count)));

    public void BuyRecipes(int recipes_number) => Send("Buy Recipes", ("recipes_number", Text(recipes_number)));
}

namespace Orlamo.Game.Core;

// The seven shops price their orders with the one rule of EachCustomerIncome; each class binds it to its category.

public sealed class EachCustomerIncomeManto() : EachCustomerIncome(0);

public sealed class EachCustomerIncomeMajlesi() : EachCustomerIncome(1);

public sealed class EachCustomerIncomeTop() : EachCustomerIncome(2);

public sealed class EachCustomerIncomeZemestani() : EachCustomerIncome(3);

public sealed class EachCustomerIncomeChap() : EachCustomerIncome(4);

public sealed class EachCustomerIncomeDastband() : EachCustomerIncome(6);

public sealed class EachCustomerIncomeVarzeshi() : EachCustomerIncome(7);

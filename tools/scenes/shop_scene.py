# The shop's scene pieces for make-main-scene.py: the lobby's shop page with its slots, pointers and banner,
# the result board, the odds page, the energy popup, the goods bar, and the in-run charge lists, their
# confirmation and the consumable page. Pictures come from "Atlas/ShopGoods" (tools/shop/make-shop-art.py).
SG = "Atlas/ShopGoods"
# A currency toggle's states by money type: bolt, Zolt, free, real money (set by the code), advert.
CURRENCY = ["ico_mat_coin", "ico_goods_zolt", "ico_goods_zolt", "ui_shop_ico02_02.png", "ui_bat_goods_ad.png"]


def make(node, spr, label, button, ref):
    def ref_of(path): return ref(path)

    def gspr(name, w, h, depth, color=None):
        c = {"type": "AtlasSprite", "Atlas": SG, "SpriteName": name, "Kind": "Simple", "Width": w, "Height": h, "Depth": depth}
        if color: c["Color"] = color
        return c

    def toggle(name, pos, depth, size=32, state=1):
        return node(name, pos, [{"type": "UIStateToggle", "Atlas": SG, "StateNames": list(CURRENCY), "mDefaultState": state,
                                 "Width": size, "Height": size, "Depth": depth}])

    def txt(name, pos, text, size, depth, color="#e8ecff", w=None, bold=False):
        return node(name, pos, [label(text, size, depth, color, w=w, bold=bold, effect="Shadow")])

    # A one-line label that shrinks a long text (other languages) into its box instead of running past it.
    def fit(name, pos, text, size, depth, w, color="#e8ecff", bold=False):
        return node(name, pos, [dict(label(text, size, depth, color, bold=bold, effect="Shadow"), Overflow="ShrinkContent", Width=w, Height=size + 10)])

    def buy_button(name, pos, w, h, depth, children):
        return node(name, pos, [spr("button", w, h, depth, kind="Sliced"), {"type": "HitBox", "Size": [w, h, 1]}, {"type": "Button"}], children)

    # ---- the shop page ----
    def shop_page(P, page_back):
        C = P + "/Scroll"

        def package():
            S = C + "/Package"
            icons = [node("Product%d" % (i + 1), (-250 + 95 * i, -35), [gspr("ico_goods_zolt", 64, 64, 5)],
                          [txt("Count", (0, -50), "", 20, 6, "#ffd34d")]) for i in range(3)]
            comp = {"type": "ShopItem_Package", "m_labelName": ref(S + "/Name"), "m_labelCaption": ref(S + "/Caption"),
                    "m_labelMiddleCaption": ref(S + "/MiddleCaption"), "m_btnBuy": ref(S + "/Buy"), "m_labelPrice": ref(S + "/Buy/Price"),
                    "m_labelPriceText": ref(S + "/Buy/PriceText"), "m_toggleCurrency": ref(S + "/Buy/Currency"),
                    "m_spriteProductIcon": [ref(S + "/Product%d" % (i + 1)) for i in range(3)],
                    "m_labelProductCount": [ref(S + "/Product%d/Count" % (i + 1)) for i in range(3)]}
            return node("Package", (0, 335), [spr("panel", 610, 210, 3, "#3a2f5cf0", kind="Sliced"), comp], [
                node("Hot", (-262, 82), [spr("white", 70, 28, 4, "#d83a3a")], [txt("Label", (0, 0), "HOT", 18, 5, bold=True)]),
                fit("Name", (-100, 80), "", 30, 5, 240, "#ffd34d", bold=True),
                txt("Caption", (-110, 45), "", 20, 5, "#c8d0f0", w=360),
                txt("MiddleCaption", (-110, 15), "", 18, 5, "#9aa6c8", w=360),
                *icons,
                buy_button("Buy", (195, -20), 200, 120, 4, [
                    txt("PriceText", (0, 32), "", 20, 5, "#c8d0f0"),
                    toggle("Currency", (-55, -15), 5), txt("Price", (20, -15), "", 30, 5, bold=True)])])

        def box(name, x, info):
            S = C + "/" + name
            comp = {"type": "ShopItem_GachaItem", "m_labelName": ref(S + "/Name"), "m_labelCaption": ref(S + "/Caption"),
                    "m_btnBuy": ref(S + "/Buy"), "m_labelPrice": ref(S + "/Buy/Paid/Price"), "m_spriteIcon": ref(S + "/Icon"),
                    "m_labelFreeCaption": ref(S + "/FreeCaption"), "m_labelFree": ref(S + "/Buy/Free/Label"),
                    "m_labelBuyCountText": ref(S + "/BuyCount"), "m_goBuyOrFree": [ref(S + "/Buy/Paid"), ref(S + "/Buy/Free")],
                    "m_toggleCurrency": ref(S + "/Buy/Paid/Currency")}
            return node(name, (x, 15), [spr("panel", 296, 330, 3, "#262c44f0", kind="Sliced"), comp], [
                fit("Name", (-16, 140), "", 28, 5, 200, bold=True),
                node("Info", (118, 140), [spr("button", 44, 44, 5, kind="Sliced"), {"type": "HitBox", "Size": [44, 44, 1]}, {"type": "Button"}],
                     [txt("Label", (0, 0), "?", 26, 6, bold=True)]),
                node("Icon", (0, 70), [gspr("ico_box_normal", 100, 100, 5)]),
                txt("Caption", (0, 0), "", 18, 5, "#9aa6c8", w=270),
                txt("BuyCount", (0, -43), "", 18, 5, "#c8d0f0"),
                buy_button("Buy", (0, -85), 250, 64, 4, [
                    node("Paid", (0, 0), None, [toggle("Currency", (-45, 0), 5), txt("Price", (15, 0), "", 28, 5, bold=True)]),
                    node("Free", (0, 0), [spr("button", 250, 64, 5, "#3aa35a", kind="Sliced")], [fit("Label", (0, 0), "", 26, 6, 230, bold=True)], active=False)]),
                txt("FreeCaption", (0, -138), "", 18, 5, "#ffd34d")])

        def goods(name, x, y, kind):
            S = C + "/" + name
            comp = {"type": "ShopItem_Money", "m_labelName": ref(S + "/Name"), "m_labelCaption": ref(S + "/Caption"),
                    "m_btnBuy": ref(S + "/Buy"), "m_labelPrice": ref(S + "/Buy/Price"), "m_spriteIcon": ref(S + "/Icon"),
                    "m_toggleCurrency": ref(S + "/Buy/Currency")}
            return node(name, (x, y), [spr("panel", 196, 240, 3, "#262c44f0", kind="Sliced"), comp], [
                txt("Name", (0, 96), "", 22, 5, bold=True),
                node("Icon", (0, 30), [gspr("ico_shop_%s01" % kind, 88, 88, 5)]),
                txt("Caption", (0, -30), "", 16, 5, "#9aa6c8", w=180),
                buy_button("Buy", (0, -82), 170, 56, 4, [toggle("Currency", (-50, 0), 5, 30), txt("Price", (15, 0), "", 24, 5, bold=True)])])

        def title(i, y):
            return txt("Title%d" % i, (0, y), "", 32, 5, "#ffd34d", bold=True)

        # The drag area lies under everything and reaches far enough down for the bolt mark to come to the top.
        drag = node("DragArea", (0, -450), [{"type": "Widget", "Width": 640, "Height": 1820, "Depth": 1},
                                            {"type": "HitBox", "Size": [640, 1820, 1]}, {"type": "ScrollDragger"}])
        notice = buy_button("SubscriptionWithdrawal", (195, 212), 220, 40, 4, [txt("Label", (0, 0), "Right to cancel", 18, 5)])
        notice["active"] = False
        content = [drag, package(), notice,
                   node("NoticeBeforePackage", (195, 212)), node("NoticeAfterPackage", (195, 420)),
                   title(0, 200), box("NormalBox", -152, "Normal"), box("AdvancedBox", 152, "Advanced"),
                   node("ZoltPointer", (0, -160)), title(1, -185),
                   *[goods("Zolt%d" % (k + 1), -206 + 206 * k, -322, "zolt") for k in range(3)],
                   node("BoltPointer", (0, -455)), title(2, -480),
                   *[goods("Bolt%d" % (k + 1), -206 + 206 * k, -617, "bolt") for k in range(3)]]
        scroll = node("Scroll", (0, 0), [{"type": "Panel", "Depth": 31, "Clipping": "Clip", "ClipRegion": [0, 11, 640, 916]},
                                         {"type": "ScrollView", "Movement": "Vertical", "DragEffect": "MomentumAndSpring"}], content)
        banner = node("NotEnoughZolt", (0, 300), [{"type": "Panel", "Depth": 33}], [
            node("Back", (0, 0), [spr("panel", 560, 84, 1, "#d83a3ae8", kind="Sliced")]), txt("Label", (0, 0), "", 28, 2, bold=True)], active=False)
        comp = {"type": "ShopUI", "m_labelTitle": [ref(C + "/Title%d" % i) for i in range(3)], "m_scrPackage": ref(C + "/Package"),
                "m_scrNormalBox": ref(C + "/NormalBox"), "m_scrAdvancedBox": ref(C + "/AdvancedBox"),
                "m_scrZolt": [ref(C + "/Zolt%d" % (k + 1)) for k in range(3)], "m_scrBolt": [ref(C + "/Bolt%d" % (k + 1)) for k in range(3)],
                "m_scrollView": ref(C), "subscriptionWithdrawal": ref(C + "/SubscriptionWithdrawal"),
                "buttonSubscriptionWithdrawal": ref(C + "/SubscriptionWithdrawal"), "labelSubscriptionWithdrawal": ref(C + "/SubscriptionWithdrawal/Label"),
                "normalBoxInfoButton": ref(C + "/NormalBox/Info"), "advancedBoxInfoButton": ref(C + "/AdvancedBox/Info"),
                "notEnoughZolt": ref(P + "/NotEnoughZolt"), "labelNotEnoughZolt": ref(P + "/NotEnoughZolt/Label"),
                "topPositionPointer": ref(P + "/TopPointer"), "zoltPositionPointer": ref(C + "/ZoltPointer"), "boltPositionPointer": ref(C + "/BoltPointer"),
                "subscriptionWithdrawalBeforePurchasePackagePositionPointer": ref(C + "/NoticeBeforePackage"),
                "subscriptionWithdrawalAfterPurchasePackagePositionPointer": ref(C + "/NoticeAfterPackage"),
                "scrollTargetRoot": ref(C), "background": ref(P + "/BackFit/Background")}
        return [comp], [page_back("#1d1a2e"), node("TopPointer", (0, 455)), scroll, banner]

    # ---- the result board (popup slot ShopBuyComplete) ----
    def result_board(B):
        def layout(n):
            xs = [0] if n == 1 else [-90, 90] if n == 2 else [-160, 0, 160]
            return node("Gain%d" % n, (0, 20), None, [node("Icon%d" % (i + 1), (x, 20), [spr("panel", 110, 110, 4, kind="Sliced")],
                        [txt("Count", (0, -85), "", 28, 6, "#ffd34d", bold=True)]) for i, x in enumerate(xs)], active=False)
        goods = node("Goods", (0, 0), None, [node("Window", (0, 0), [spr("panel", 540, 480, 2, kind="Sliced")]),
                                             txt("Headline", (0, 180), "", 40, 4, "#ffd34d", bold=True), *[layout(n) for n in (1, 2, 3)]], active=False)
        # The box effects turn round the drawn item's icon and end above its name (y 40).
        effects = node("Effects", (0, 170), None, [
            node("Eff_Normal", (0, 0), [spr("ring", 210, 210, 3, "#c8904a"), {"type": "RotationTween", "From": [0, 0, 0], "To": [0, 0, 360], "Duration": 6, "Style": "Loop"}], active=False),
            node("Eff_Advanced", (0, 0), [spr("star", 220, 220, 3, "#ffd34d"), {"type": "RotationTween", "From": [0, 0, 0], "To": [0, 0, -360], "Duration": 8, "Style": "Loop"}], active=False)])
        boxb = node("Box", (0, 0), None, [node("Edge", (0, 0), [spr("panel", 560, 760, 2, kind="Sliced")]),
            effects, node("Icon", (0, 170), [{"type": "AtlasSprite", "Atlas": "Atlas/Item", "SpriteName": "ui_icon_bg", "Width": 150, "Height": 150, "Depth": 5}]),
            txt("Name", (0, 40), "", 34, 5, bold=True), txt("Rarity", (0, 0), "", 26, 5),
            txt("Caption", (0, -55), "", 20, 5, "#c8d0f0", w=480), txt("Status", (0, -160), "", 22, 5, w=480)], active=False)
        again = buy_button("Again", (130, -300), 230, 96, 5, [txt("Label", (0, 22), "", 22, 6), toggle("Currency", (-40, -18), 6, 32), txt("Price", (20, -18), "", 28, 6, bold=True)])
        back = buy_button("Back", (-130, -300), 230, 96, 5, [txt("Label", (0, 0), "OK", 30, 6, bold=True)])
        comp = {"type": "ShopBuyCompleteUI", "m_goComplete": [ref(B + "/Goods"), ref(B + "/Box")], "m_btnBack": ref(B + "/Back"), "m_btnAgain": ref(B + "/Again"),
                "m_labelComplte": ref(B + "/Goods/Headline"), "m_goGainItemNum": [ref(B + "/Goods/Gain%d" % n) for n in (1, 2, 3)],
                "m_labelCount_01": ref(B + "/Goods/Gain1/Icon1/Count"), "m_spriteIcon_01": ref(B + "/Goods/Gain1/Icon1"),
                "m_labelCount_02": [ref(B + "/Goods/Gain2/Icon%d/Count" % i) for i in (1, 2)], "m_spriteIcon_02": [ref(B + "/Goods/Gain2/Icon%d" % i) for i in (1, 2)],
                "m_labelCount_03": [ref(B + "/Goods/Gain3/Icon%d/Count" % i) for i in (1, 2, 3)], "m_spriteIcon_03": [ref(B + "/Goods/Gain3/Icon%d" % i) for i in (1, 2, 3)],
                "m_goBoxEff": [ref(B + "/Box/Effects/Eff_Normal"), ref(B + "/Box/Effects/Eff_Advanced")],
                "m_spriteIcon": ref(B + "/Box/Icon"), "m_labelName": ref(B + "/Box/Name"), "m_labelRarity": ref(B + "/Box/Rarity"),
                "m_labelCaption": ref(B + "/Box/Caption"), "m_labelStatus": ref(B + "/Box/Status"), "m_spriteEdge": ref(B + "/Box/Edge"),
                "m_labelAgain": ref(B + "/Again/Label"), "m_labelAgainCoin": ref(B + "/Again/Price"), "m_toggleAgainCoinIcon": ref(B + "/Again/Currency")}
        return node("ShopBuyComplete", (0, 0), [{"type": "Panel", "Depth": 79}, comp],
                    [node("Back_Bk", (0, 0), [spr("white", 640, 1136, 0, "#000000c0"), {"type": "HitBox", "Size": [640, 1136, 1]}]), goods, boxb, back, again], active=False)

    # ---- the odds page ----
    def odds_page(O):
        L = O + "/List"
        def column(name, x, w):
            return node(name, (x, 0), [{**label("", 22, 3, w=w), "Alignment": "Center"}])
        lst = node("List", (0, -20), [{"type": "Panel", "Depth": 79, "Clipping": "Clip", "ClipRegion": [0, 0, 520, 600]},
                                      {"type": "ScrollView", "Movement": "Vertical", "DragEffect": "MomentumAndSpring"}], [
            node("DragArea", (0, 0), [{"type": "Widget", "Width": 520, "Height": 600, "Depth": 1, "AutoResizeHitBox": True},
                                      {"type": "HitBox", "Size": [520, 600, 1]}, {"type": "ScrollDragger"}]),
            column("NameList", -140, 240), column("GradeList", 90, 140), column("PercentList", 205, 100)])
        comp = {"type": "BoxItemPercentageUI", "labelTitle": ref(O + "/Title"), "labelName": ref(O + "/Head/Name"), "labelGrade": ref(O + "/Head/Grade"),
                "labelPercent": ref(O + "/Head/Percent"), "labelNameList": ref(L + "/NameList"), "labelGradeList": ref(L + "/GradeList"),
                "labelPercentList": ref(L + "/PercentList"), "buttonClose": ref(O + "/Close"), "scrollView": ref(L), "dragScrollView": ref(L + "/DragArea")}
        return node("BoxItemPercentage", (0, 0), [{"type": "Panel", "Depth": 78}, comp], [
            node("Back_Bk", (0, 0), [spr("white", 640, 1136, 0, "#000000c0"), {"type": "HitBox", "Size": [640, 1136, 1]}]),
            node("Window", (0, 0), [spr("panel", 580, 880, 1, kind="Sliced")]),
            txt("Title", (0, 385), "", 34, 3, "#ffd34d", bold=True),
            node("Head", (0, 320), [spr("white", 540, 44, 2, "#0e131d")], [txt("Name", (-140, 0), "", 24, 3, "#9aa6c8"),
                txt("Grade", (90, 0), "", 24, 3, "#9aa6c8"), txt("Percent", (205, 0), "", 24, 3, "#9aa6c8")]),
            lst, buy_button("Close", (0, -385), 220, 70, 3, [txt("Label", (0, 0), "CLOSE", 26, 4)])], active=False)

    # ---- the energy popup (popup slot PotalBuy) ----
    def energy_popup(E):
        def bind(b, method):
            b["components"][2]["OnClick"] = {"Bindings": [{"Target": ref(E), "Method": method}]}
            return b
        pack = bind(buy_button("Pack", (-120, -10), 210, 250, 4, [
            node("Icon", (0, 55), [spr("icon_lightning", 96, 96, 5, "#ffd34d")]), txt("Amount", (0, -10), "x 5", 28, 5, bold=True),
            toggle("Currency", (-35, -80), 5, 34), txt("Money", (20, -80), "", 28, 5, bold=True)]), "EventReceive01")
        advert = bind(buy_button("Advert", (120, -10), 210, 250, 4, [
            node("Icon", (0, 55), [gspr("ui_bat_goods_ad.png", 96, 96, 5)]), txt("Amount", (0, -10), "x 1", 28, 5, bold=True),
            txt("Label", (0, -80), "", 24, 5)]), "EventReceive02")
        # The lock lies over the advert button and takes its clicks.
        lock = node("Lock", (120, -10), [spr("white", 214, 254, 8, "#000000c8"), {"type": "HitBox", "Size": [214, 254, 1]}],
                    [node("Icon", (0, 10), [spr("icon_key", 72, 72, 9, "#9aa6c8")])], active=False)
        comp = {"type": "BuyPotalUI", "m_labelTitle": ref(E + "/Title"), "m_btnClose": ref(E + "/Close"), "m_btnReceive01": ref(E + "/Pack"),
                "m_labelReceive01_Money": ref(E + "/Pack/Money"), "m_toggleReceive01_Currency": ref(E + "/Pack/Currency"),
                "m_btnReceive02": ref(E + "/Advert"), "m_labelReceive02": ref(E + "/Advert/Label"), "m_labelReceive02_Remain": ref(E + "/Remain"),
                "m_goReceive02_Lock": ref(E + "/Lock")}
        return node("BuyPotal", (0, 0), [{"type": "Panel", "Depth": 79}, comp], [
            node("Back_Bk", (0, 0), [spr("white", 640, 1136, 0, "#000000c0"), {"type": "HitBox", "Size": [640, 1136, 1]}]),
            node("Window", (0, 0), [spr("panel", 540, 520, 1, kind="Sliced")]),
            txt("Title", (0, 200), "", 36, 3, "#ffd34d", bold=True),
            buy_button("Close", (225, 205), 64, 64, 4, [txt("Label", (0, 0), "X", 28, 5, bold=True)]),
            pack, advert, lock, txt("Remain", (120, -170), "", 22, 3, "#c8d0f0")], active=False)

    # ---- the goods bar ----
    def goods_bar(G):
        def plus(name, pos): return node(name, pos, [spr("white", 26, 26, 6, "#3aa35a")], [txt("Label", (0, 1), "+", 22, 7, bold=True)], active=False)
        def field(name, x, w, icon_comp, text_name):
            return node(name, (x, 0), [spr("button", w, 56, 3, "#20283a", kind="Sliced"), {"type": "HitBox", "Size": [w, 56, 1]}, {"type": "Button"}],
                        [node("Icon", (-w / 2 + 26, 0), [icon_comp]), txt(text_name, (14, 0), "", 24, 5), plus("Plus", (w / 2 - 8, 18))])
        comp = {"type": "GoodsBarUI", "m_labelLevel": ref(G + "/Level"), "m_sliderExp": ref(G + "/Exp"), "m_labelEnergy": ref(G + "/Energy/Label"),
                "m_buttonEnergy": ref(G + "/Energy"), "m_labelEnergyTimer": ref(G + "/Energy/Timer"), "m_labelBolt": ref(G + "/Bolt/Label"),
                "m_buttonBolt": ref(G + "/Bolt"), "m_boltPlus": ref(G + "/Bolt/Plus"), "m_labelZolt": ref(G + "/Zolt/Label"),
                "m_buttonZolt": ref(G + "/Zolt"), "m_zoltPlus": ref(G + "/Zolt/Plus")}
        energy = field("Energy", -60, 150, spr("icon_lightning", 36, 36, 5, "#ffd34d"), "Label")
        energy["children"].append(txt("Timer", (14, -24), "", 16, 5, "#9aa6c8"))
        energy["children"].pop(2)  # the energy has no plus mark
        return [spr("white", 640, 90, 2, "#0e131d"), comp], [
            txt("Level", (-258, 14), "", 22, 4),
            node("Exp", (-258, -16), [{"type": "ProgressBar", "Foreground": ref(G + "/Exp/Fill")}],
                 [node("Back", (0, 0), [spr("white", 100, 10, 3, "#20283a")]), node("Fill", (0, 0), [spr("white", 100, 10, 4, "#47cdd0")])]),
            energy, field("Bolt", 100, 150, gspr("ico_mat_coin", 36, 36, 5), "Label"), field("Zolt", 250, 130, gspr("ico_goods_zolt", 36, 36, 5), "Label")]

    # ---- the in-run charge lists, their confirmation and the consumable page ----
    def charge_block(name, zolt):
        comps = [spr("button", 420, 96, 5, kind="Sliced"), {"type": "HitBox", "Size": [420, 96, 1]}, {"type": "Button"}, {"type": "GoodsChargeBlockForUI"}]
        if zolt: comps.append({"type": "GoodsChargeBlockForUIEx_Zolt"})
        return node(name, (0, 0), comps, [
            node("Ico_Item", (-160, 0), [spr("panel", 76, 76, 6, kind="Sliced")], [node("Img", (0, 0), [gspr("ico_zolt_01", 64, 64, 7)])]),
            txt("Label_Name", (-30, 16), "", 24, 7, w=200),
            node("Bonus", (-30, -20), None, [txt("Label_Bonus", (0, 0), "", 20, 7, "#6fd38a")]),
            node("Ico_CurrencyUnit", (110, 0), [gspr("ico_goods_zolt", 32, 32, 7)]),
            txt("Label_Price", (160, 0), "", 26, 7, "#ffd34d", bold=True)])

    def charge_list(R, name, comp, title, zolt, depth):
        P = R + "/" + name
        grid = node("List", (0, 200), [{"type": "Grid", "MaxPerLine": 1, "CellHeight": 110},
                                       {"type": "ScrollableGridListByDataGoodsCharge", "toCopy": ref(P + "/List/Block"), "grid": ref(P + "/List")},
                                       {"type": "ScrollableGridListByDataGoodsChargeEx_BlockInit"}], [charge_block("Block", zolt)])
        close = buy_button("Close", (0, -330), 220, 70, 4, [txt("Label", (0, 0), "CLOSE", 26, 5)])
        close["components"][2]["OnClick"] = {"Bindings": [{"Target": ref(P), "Method": "Close"}]}
        return node(name, (0, 0), [{"type": "Panel", "Depth": depth}, {"type": comp, "scrollableGridList": ref(P + "/List")}], [
            node("Back_Bk", (0, 0), [spr("white", 640, 1136, 0, "#000000c0"), {"type": "HitBox", "Size": [640, 1136, 1]}]),
            node("Window", (0, 0), [spr("panel", 480, 780, 1, kind="Sliced")]), txt("Title", (0, 340), title, 34, 3, "#ffd34d", bold=True),
            grid, close], active=False)

    def charge_check(R):
        P = R + "/ShopChargeCheck"
        comp = {"type": "ShopChargeCheckPopup", "goZolt": ref(P + "/Zolt"), "zolt_block": ref(P + "/Zolt/Block"), "goCoin": ref(P + "/Coin"),
                "coin_block": ref(P + "/Coin/Block"), "coin_price": ref(P + "/Coin/Price"), "btnCharge": ref(P + "/Charge"), "btnCancle": ref(P + "/Cancel")}
        return node("ShopChargeCheck", (0, 0), [{"type": "Panel", "Depth": 88}, comp], [
            node("Back_Bk", (0, 0), [spr("white", 640, 1136, 0, "#000000c0"), {"type": "HitBox", "Size": [640, 1136, 1]}]),
            node("Window", (0, 0), [spr("panel", 480, 400, 1, kind="Sliced")]),
            node("Zolt", (0, 60), None, [charge_block("Block", False)]),
            node("Coin", (0, 60), None, [charge_block("Block", False), node("Price", (0, -80), [{"type": "MoneyChangeForUI"}])], active=False),
            buy_button("Charge", (-110, -120), 200, 70, 4, [txt("Label", (0, 0), "CHARGE", 26, 5)]),
            buy_button("Cancel", (110, -120), 200, 70, 4, [txt("Label", (0, 0), "CANCEL", 26, 5)])], active=False)

    def consumable_page(R):
        P = R + "/ShopItemList"
        def goods(name, x, icon):
            return node(name, (x, 440), [spr("button", 200, 56, 3, "#20283a", kind="Sliced")],
                        [node("Icon", (-70, 0), [gspr(icon, 36, 36, 4)]), txt("Label_Num", (20, 0), "0", 26, 4)])
        icon = node("Ico_Item1", (0, 200), [spr("panel", 520, 170, 3, kind="Sliced"), {"type": "HitBox", "Size": [520, 170, 1]}, {"type": "Button"},
                                           {"type": "ConsumeItemIconWithButton"}, {"type": "ConsumeItemIconWithButtonEx_Shop"}], [
            node("Img", (-195, 10), [{"type": "AtlasSprite", "Atlas": "Atlas/Item", "SpriteName": "ui_icon_bg", "Width": 96, "Height": 96, "Depth": 4}]),
            txt("Label_Name", (20, 50), "", 26, 4, bold=True), txt("Label_Discription", (20, 10), "", 18, 4, "#9aa6c8", w=300),
            node("Price", (-195, -60), None, [node("Icon", (-30, 0), [gspr("ico_goods_zolt", 26, 26, 4)]), txt("Label_Num", (10, 0), "", 22, 4, "#ffd34d"),
                                              txt("Label_Con", (0, -22), "", 14, 4, "#9aa6c8")]),
            buy_button("Btn_Sell", (180, -45), 150, 56, 4, [txt("Label", (0, 0), "", 22, 5)])])
        close = buy_button("Close", (0, -440), 220, 70, 4, [txt("Label", (0, 0), "CLOSE", 26, 5)])
        close["components"][2]["OnClick"] = {"Bindings": [{"Target": ref(P), "Method": "Close"}]}
        return node("ShopItemList", (0, 0), [{"type": "Panel", "Depth": 66}, {"type": "ShopItemListPopup"}], [
            node("Back_Bk", (0, 0), [spr("white", 640, 1136, 0, "#0b0e16f0"), {"type": "HitBox", "Size": [640, 1136, 1]}]),
            goods("Goods01", -120, "ico_mat_coin"), goods("Goods02", 120, "ico_goods_zolt"), icon, close], active=False)

    def run_popups(R):
        return ([charge_list(R, "ShopZoltList", "ShopZoltListPopupForUI", "ZOLT", True, 87), charge_list(R, "ShopCoinList", "ShopCoinListPopupForUI", "COINS", False, 87),
                 charge_check(R), consumable_page(R)],
                {"shopZoltListPopUp": ref(R + "/ShopZoltList"), "shopCoinListPopUp": ref(R + "/ShopCoinList"),
                 "shopChargeCheckPopUp": ref(R + "/ShopChargeCheck"), "shopItemListPopUp": ref(R + "/ShopItemList")})

    return shop_page, result_board, odds_page, energy_popup, goods_bar, run_popups

# Appends the screens' captions and fixed texts (Data_SystemString rows 6211 on) to content/CSV/Data_SystemString.csv
# unless their keys are there already: run from the repository root. Each row: key, then the sixteen texts
# split at "|" in the table's column order: KOR ENG SPA CN TW PT TH JP DE IT FR ID VI TR RU HI.
# Rows whose key starts with "cap_" are scene captions: tools/scenes/caption_keys.py keys every label whose
# scene text is the row's English text.
T=r"""
pad_none|(없음)|(none)|(ninguno)|(无)|(無)|(nenhum)|(ไม่มี)|(なし)|(keins)|(nessuno)|(aucun)|(tidak ada)|(không có)|(yok)|(нет)|(कुछ नहीं)
pad_unequip_current|(현재 장비 해제하기)|(Unequip the current item)|(Quitar el equipo actual)|(卸下当前装备)|(卸下目前裝備)|(Remover o equipamento atual)|(ถอดอุปกรณ์ปัจจุบัน)|(現在の装備を外す)|(Aktuelle Ausrüstung ablegen)|(Rimuovi l'equipaggiamento attuale)|(Retirer l'équipement actuel)|(Lepas perlengkapan saat ini)|(Tháo trang bị hiện tại)|(Mevcut ekipmanı çıkar)|(Снять текущее снаряжение)|(मौजूदा उपकरण हटाएँ)
pad_rarity|희귀도|Rarity|Rareza|稀有度|稀有度|Raridade|ความหายาก|レア度|Seltenheit|Rarità|Rareté|Kelangkaan|Độ hiếm|Nadirlik|Редкость|दुर्लभता
pad_part|부위|Part|Parte|部位|部位|Parte|ส่วน|部位|Teil|Parte|Partie|Bagian|Bộ phận|Parça|Часть|भाग
pad_stats|능력치|Stats|Atributos|属性|屬性|Atributos|ค่าสถานะ|ステータス|Werte|Statistiche|Stats|Statistik|Chỉ số|İstatistikler|Характеристики|आँकड़े
pad_description|설명|Description|Descripción|说明|說明|Descrição|คำอธิบาย|説明|Beschreibung|Descrizione|Description|Deskripsi|Mô tả|Açıklama|Описание|विवरण
pad_craft|제조|Craft|Fabricar|制造|製造|Fabricar|ผลิต|製造|Herstellen|Crea|Fabriquer|Buat|Chế tạo|Üret|Создать|बनाएँ
pad_buy|구매|Buy|Comprar|购买|購買|Comprar|ซื้อ|購入|Kaufen|Compra|Acheter|Beli|Mua|Satın al|Купить|खरीदें
pad_sell|판매|Sell|Vender|出售|出售|Vender|ขาย|売却|Verkaufen|Vendi|Vendre|Jual|Bán|Sat|Продать|बेचें
pad_slot_weapon|무기|WEAPON|ARMA|武器|武器|ARMA|อาวุธ|武器|WAFFE|ARMA|ARME|SENJATA|VŨ KHÍ|SİLAH|ОРУЖИЕ|हथियार
shop_free_after|#1 후 무료|Free in #1|Gratis en #1|#1后免费|#1後免費|Grátis em #1|ฟรีในอีก #1|#1後に無料|Gratis in #1|Gratis tra #1|Gratuit dans #1|Gratis dalam #1|Miễn phí sau #1|#1 sonra ücretsiz|Бесплатно через #1|#1 में मुफ़्त
time_unit_d|일|D|d|天|天|d|วัน|日|T|g|j|h|ngày|g|д|दि
time_unit_h|시간|H|h|小时|小時|h|ชม.|時間|Std|h|h|j|giờ|sa|ч|घं
time_unit_m|분|M|min|分|分|min|นาที|分|Min|min|min|m|phút|dk|мин|मि
floor_chapter_order|챕터 #1 - #2|Chapter #1 - #2|Capítulo #1 - #2|第#1章 - #2|第#1章 - #2|Capítulo #1 - #2|บทที่ #1 - #2|チャプター #1 - #2|Kapitel #1 - #2|Capitolo #1 - #2|Chapitre #1 - #2|Bab #1 - #2|Chương #1 - #2|Bölüm #1 - #2|Глава #1 - #2|अध्याय #1 - #2
service_local_games|게임 서비스|GAME SERVICE|SERVICIO DE JUEGOS|游戏服务|遊戲服務|SERVIÇO DE JOGOS|บริการเกม|ゲームサービス|SPIELDIENST|SERVIZIO DI GIOCO|SERVICE DE JEU|LAYANAN GAME|DỊCH VỤ GAME|OYUN HİZMETİ|ИГРОВОЙ СЕРВИС|गेम सेवा
cap_Gamepad_mode|게임패드 모드|Gamepad mode|Modo mando|手柄模式|手把模式|Modo controle|โหมดจอยเกม|ゲームパッドモード|Gamepad-Modus|Modalità gamepad|Mode manette|Mode gamepad|Chế độ tay cầm|Oyun kolu modu|Режим геймпада|गेमपैड मोड
ach_chapterClear1|챕터 1 클리어|Chapter 1 cleared|Capítulo 1 superado|通关第1章|通關第1章|Capítulo 1 concluído|ผ่านบทที่ 1|チャプター1クリア|Kapitel 1 geschafft|Capitolo 1 superato|Chapitre 1 terminé|Bab 1 selesai|Hoàn thành chương 1|1. bölüm tamamlandı|Глава 1 пройдена|अध्याय 1 पूरा
ach_chapterClear1_info|챕터 1의 마지막 층을 돌파하세요.|Clear the last floor of chapter 1.|Supera el último piso del capítulo 1.|通关第1章的最后一层。|通關第1章的最後一層。|Conclua o último andar do capítulo 1.|ผ่านชั้นสุดท้ายของบทที่ 1|チャプター1の最終階をクリアする。|Schaffe die letzte Etage von Kapitel 1.|Supera l'ultimo piano del capitolo 1.|Terminez le dernier étage du chapitre 1.|Selesaikan lantai terakhir bab 1.|Vượt qua tầng cuối của chương 1.|1. bölümün son katını geç.|Пройдите последний этаж главы 1.|अध्याय 1 की अंतिम मंज़िल पार करें।
ach_chapterClear2|챕터 2 클리어|Chapter 2 cleared|Capítulo 2 superado|通关第2章|通關第2章|Capítulo 2 concluído|ผ่านบทที่ 2|チャプター2クリア|Kapitel 2 geschafft|Capitolo 2 superato|Chapitre 2 terminé|Bab 2 selesai|Hoàn thành chương 2|2. bölüm tamamlandı|Глава 2 пройдена|अध्याय 2 पूरा
ach_chapterClear2_info|챕터 2의 마지막 층을 돌파하세요.|Clear the last floor of chapter 2.|Supera el último piso del capítulo 2.|通关第2章的最后一层。|通關第2章的最後一層。|Conclua o último andar do capítulo 2.|ผ่านชั้นสุดท้ายของบทที่ 2|チャプター2の最終階をクリアする。|Schaffe die letzte Etage von Kapitel 2.|Supera l'ultimo piano del capitolo 2.|Terminez le dernier étage du chapitre 2.|Selesaikan lantai terakhir bab 2.|Vượt qua tầng cuối của chương 2.|2. bölümün son katını geç.|Пройдите последний этаж главы 2.|अध्याय 2 की अंतिम मंज़िल पार करें।
ach_chapterClear3|챕터 3 클리어|Chapter 3 cleared|Capítulo 3 superado|通关第3章|通關第3章|Capítulo 3 concluído|ผ่านบทที่ 3|チャプター3クリア|Kapitel 3 geschafft|Capitolo 3 superato|Chapitre 3 terminé|Bab 3 selesai|Hoàn thành chương 3|3. bölüm tamamlandı|Глава 3 пройдена|अध्याय 3 पूरा
ach_chapterClear3_info|챕터 3의 마지막 층을 돌파하세요.|Clear the last floor of chapter 3.|Supera el último piso del capítulo 3.|通关第3章的最后一层。|通關第3章的最後一層。|Conclua o último andar do capítulo 3.|ผ่านชั้นสุดท้ายของบทที่ 3|チャプター3の最終階をクリアする。|Schaffe die letzte Etage von Kapitel 3.|Supera l'ultimo piano del capitolo 3.|Terminez le dernier étage du chapitre 3.|Selesaikan lantai terakhir bab 3.|Vượt qua tầng cuối của chương 3.|3. bölümün son katını geç.|Пройдите последний этаж главы 3.|अध्याय 3 की अंतिम मंज़िल पार करें।
ach_chapterClear4|챕터 4 클리어|Chapter 4 cleared|Capítulo 4 superado|通关第4章|通關第4章|Capítulo 4 concluído|ผ่านบทที่ 4|チャプター4クリア|Kapitel 4 geschafft|Capitolo 4 superato|Chapitre 4 terminé|Bab 4 selesai|Hoàn thành chương 4|4. bölüm tamamlandı|Глава 4 пройдена|अध्याय 4 पूरा
ach_chapterClear4_info|챕터 4의 마지막 층을 돌파하세요.|Clear the last floor of chapter 4.|Supera el último piso del capítulo 4.|通关第4章的最后一层。|通關第4章的最後一層。|Conclua o último andar do capítulo 4.|ผ่านชั้นสุดท้ายของบทที่ 4|チャプター4の最終階をクリアする。|Schaffe die letzte Etage von Kapitel 4.|Supera l'ultimo piano del capitolo 4.|Terminez le dernier étage du chapitre 4.|Selesaikan lantai terakhir bab 4.|Vượt qua tầng cuối của chương 4.|4. bölümün son katını geç.|Пройдите последний этаж главы 4.|अध्याय 4 की अंतिम मंज़िल पार करें।
ach_epicEquipmentCollect|에픽 장비 수집|Epic collector|Coleccionista épico|史诗收藏家|史詩收藏家|Colecionador épico|นักสะสมระดับตำนาน|エピックコレクター|Episch gesammelt|Collezionista epico|Collectionneur épique|Kolektor epik|Nhà sưu tầm sử thi|Destansı koleksiyoncu|Эпический коллекционер|एपिक संग्राहक
ach_epicEquipmentCollect_info|에픽 장비를 손에 넣으세요.|Get a piece of epic equipment.|Consigue un equipo épico.|获得一件史诗装备。|獲得一件史詩裝備。|Obtenha um equipamento épico.|รับอุปกรณ์ระดับตำนานหนึ่งชิ้น|エピック装備を手に入れる。|Erhalte ein episches Ausrüstungsteil.|Ottieni un equipaggiamento epico.|Obtenez un équipement épique.|Dapatkan satu perlengkapan epik.|Nhận một trang bị sử thi.|Destansı bir ekipman edin.|Получите эпическое снаряжение.|एक एपिक उपकरण पाएँ।
ach_level20EquipmentCollect|20레벨 장비|Level 20 gear|Equipo de nivel 20|20级装备|20級裝備|Equipamento nível 20|อุปกรณ์เลเวล 20|レベル20装備|Ausrüstung Stufe 20|Equipaggiamento livello 20|Équipement niveau 20|Perlengkapan level 20|Trang bị cấp 20|Seviye 20 ekipman|Снаряжение 20 уровня|स्तर 20 उपकरण
ach_level20EquipmentCollect_info|장비 하나를 20레벨까지 강화하세요.|Upgrade a piece of equipment to level 20.|Mejora un equipo hasta el nivel 20.|将一件装备强化到20级。|將一件裝備強化到20級。|Melhore um equipamento até o nível 20.|อัปเกรดอุปกรณ์หนึ่งชิ้นถึงเลเวล 20|装備ひとつをレベル20まで強化する。|Verbessere ein Ausrüstungsteil auf Stufe 20.|Potenzia un equipaggiamento al livello 20.|Améliorez un équipement au niveau 20.|Tingkatkan satu perlengkapan ke level 20.|Nâng một trang bị lên cấp 20.|Bir ekipmanı seviye 20'ye yükselt.|Улучшите снаряжение до 20 уровня.|एक उपकरण को स्तर 20 तक सुधारें।
COMMUNITY_NOT_AVAILABLE|커뮤니티 페이지를 열 수 없습니다.|The community page cannot be opened.|No se puede abrir la página de la comunidad.|无法打开社区页面。|無法開啟社群頁面。|Não é possível abrir a página da comunidade.|ไม่สามารถเปิดหน้าชุมชนได้|コミュニティページを開けません。|Die Community-Seite lässt sich nicht öffnen.|Impossibile aprire la pagina della community.|Impossible d'ouvrir la page de la communauté.|Halaman komunitas tidak dapat dibuka.|Không thể mở trang cộng đồng.|Topluluk sayfası açılamıyor.|Не удаётся открыть страницу сообщества.|समुदाय पेज नहीं खुल सकता।
cap_OPTION|옵션|OPTION|OPCIONES|选项|選項|OPÇÕES|ตัวเลือก|オプション|OPTIONEN|OPZIONI|OPTIONS|OPSI|TÙY CHỌN|SEÇENEKLER|НАСТРОЙКИ|विकल्प
cap_FREE_REWARD|무료\n보상|FREE\nREWARD|RECOMPENSA\nGRATIS|免费\n奖励|免費\n獎勵|RECOMPENSA\nGRÁTIS|รางวัล\nฟรี|無料\n報酬|GRATIS-\nBELOHNUNG|PREMIO\nGRATIS|RÉCOMPENSE\nGRATUITE|HADIAH\nGRATIS|PHẦN THƯỞNG\nMIỄN PHÍ|ÜCRETSİZ\nÖDÜL|БЕСПЛАТНАЯ\nНАГРАДА|मुफ़्त\nइनाम
cap_ACHIEVEMENTS|업적|ACHIEVEMENTS|LOGROS|成就|成就|CONQUISTAS|ความสำเร็จ|実績|ERFOLGE|OBIETTIVI|SUCCÈS|PENCAPAIAN|THÀNH TỰU|BAŞARIMLAR|ДОСТИЖЕНИЯ|उपलब्धियाँ
cap_MUSIC|음악|MUSIC|MÚSICA|音乐|音樂|MÚSICA|เพลง|音楽|MUSIK|MUSICA|MUSIQUE|MUSIK|NHẠC|MÜZİK|МУЗЫКА|संगीत
cap_SOUND|효과음|SOUND|SONIDO|音效|音效|SOM|เสียง|効果音|TON|SUONI|SON|SUARA|ÂM THANH|SES|ЗВУК|ध्वनि
cap_COMMUNITY|커뮤니티|COMMUNITY|COMUNIDAD|社区|社群|COMUNIDADE|ชุมชน|コミュニティ|COMMUNITY|COMMUNITY|COMMUNAUTÉ|KOMUNITAS|CỘNG ĐỒNG|TOPLULUK|СООБЩЕСТВО|समुदाय
cap_HELP|도움말|HELP|AYUDA|帮助|說明|AJUDA|ช่วยเหลือ|ヘルプ|HILFE|AIUTO|AIDE|BANTUAN|TRỢ GIÚP|YARDIM|ПОМОЩЬ|सहायता
cap_HELP_DESK|고객 센터|HELP DESK|ATENCIÓN AL CLIENTE|客服中心|客服中心|SUPORTE|ศูนย์ช่วยเหลือ|サポート窓口|KUNDENDIENST|ASSISTENZA|SERVICE CLIENT|LAYANAN BANTUAN|HỖ TRỢ|DESTEK MERKEZİ|СЛУЖБА ПОДДЕРЖКИ|सहायता केंद्र
cap_SUPPORT_REWARD|후원 보상|SUPPORT REWARD|RECOMPENSA DE APOYO|支持奖励|支持獎勵|RECOMPENSA DE APOIO|รางวัลสนับสนุน|サポート報酬|UNTERSTÜTZER-BELOHNUNG|PREMIO SOSTENITORE|RÉCOMPENSE DE SOUTIEN|HADIAH DUKUNGAN|THƯỞNG ỦNG HỘ|DESTEK ÖDÜLÜ|НАГРАДА ЗА ПОДДЕРЖКУ|समर्थन इनाम
cap_VIEW|보기|VIEW|VER|查看|查看|VER|ดู|見る|ANSEHEN|VEDI|VOIR|LIHAT|XEM|GÖR|ОТКРЫТЬ|देखें
cap_ATTACK|공격력|ATTACK|ATAQUE|攻击|攻擊|ATAQUE|พลังโจมตี|攻撃|ANGRIFF|ATTACCO|ATTAQUE|SERANGAN|TẤN CÔNG|SALDIRI|АТАКА|आक्रमण
cap_HP|체력|HP|PV|生命|生命|PV|HP|HP|LP|PS|PV|HP|HP|CAN|ОЗ|जीवन
cap_DEFENCE|방어력|DEFENCE|DEFENSA|防御|防禦|DEFESA|พลังป้องกัน|防御|VERTEIDIGUNG|DIFESA|DÉFENSE|PERTAHANAN|PHÒNG THỦ|SAVUNMA|ЗАЩИТА|रक्षा
cap_Talent|특성|Talent|Talento|天赋|天賦|Talento|พรสวรรค์|タレント|Talent|Talento|Talent|Bakat|Thiên phú|Yetenek|Талант|प्रतिभा
cap_ALL|전체|ALL|TODO|全部|全部|TUDO|ทั้งหมด|すべて|ALLE|TUTTI|TOUT|SEMUA|TẤT CẢ|TÜMÜ|ВСЕ|सभी
cap_All|전체|All|Todo|全部|全部|Tudo|ทั้งหมด|すべて|Alle|Tutti|Tout|Semua|Tất cả|Tümü|Все|सभी
cap_ARMOUR|장갑|ARMOUR|BLINDAJE|装甲|裝甲|BLINDAGEM|เกราะ|装甲|PANZERUNG|CORAZZA|BLINDAGE|ZIRAH|GIÁP|ZIRH|БРОНЯ|कवच
cap_ARMOR|장갑|ARMOR|BLINDAJE|装甲|裝甲|BLINDAGEM|เกราะ|装甲|PANZERUNG|CORAZZA|BLINDAGE|ZIRAH|GIÁP|ZIRH|БРОНЯ|कवच
cap_Armour|장갑|Armour|Blindaje|装甲|裝甲|Blindagem|เกราะ|装甲|Panzerung|Corazza|Blindage|Zirah|Giáp|Zırh|Броня|कवच
cap_Armour_plus|장갑+|Armour+|Blindaje+|装甲+|裝甲+|Blindagem+|เกราะ+|装甲+|Panzerung+|Corazza+|Blindage+|Zirah+|Giáp+|Zırh+|Броня+|कवच+
cap_POWER|파워|POWER|POTENCIA|力量|力量|PODER|พลัง|パワー|KRAFT|POTENZA|PUISSANCE|KEKUATAN|SỨC MẠNH|GÜÇ|СИЛА|शक्ति
cap_Power|파워|Power|Potencia|力量|力量|Poder|พลัง|パワー|Kraft|Potenza|Puissance|Kekuatan|Sức mạnh|Güç|Сила|शक्ति
cap_MENTAL|정신력|MENTAL|MENTE|精神|精神|MENTE|จิตใจ|精神力|GEIST|MENTE|MENTAL|MENTAL|TINH THẦN|ZİHİN|РАЗУМ|मानसिक
cap_Mental|정신력|Mental|Mente|精神|精神|Mente|จิตใจ|精神力|Geist|Mente|Mental|Mental|Tinh thần|Zihin|Разум|मानसिक
cap_MOBILE|기동력|MOBILE|MOVILIDAD|机动|機動|MOBILIDADE|ความคล่องตัว|機動力|MOBILITÄT|MOBILITÀ|MOBILITÉ|MOBILITAS|CƠ ĐỘNG|HAREKET|МОБИЛЬНОСТЬ|गतिशीलता
cap_Mobile|기동력|Mobile|Movilidad|机动|機動|Mobilidade|ความคล่องตัว|機動力|Mobilität|Mobilità|Mobilité|Mobilitas|Cơ động|Hareket|Мобильность|गतिशीलता
cap_SHIELD|실드|SHIELD|ESCUDO|护盾|護盾|ESCUDO|โล่|シールド|SCHILD|SCUDO|BOUCLIER|PERISAI|KHIÊN|KALKAN|ЩИТ|ढाल
cap_Shield|실드|Shield|Escudo|护盾|護盾|Escudo|โล่|シールド|Schild|Scudo|Bouclier|Perisai|Khiên|Kalkan|Щит|ढाल
cap_CRITICAL|치명타|CRITICAL|CRÍTICO|暴击|暴擊|CRÍTICO|คริติคอล|クリティカル|KRITISCH|CRITICO|CRITIQUE|KRITIS|CHÍ MẠNG|KRİTİK|КРИТ|क्रिटिकल
cap_Critical|치명타|Critical|Crítico|暴击|暴擊|Crítico|คริติคอล|クリティカル|Kritisch|Critico|Critique|Kritis|Chí mạng|Kritik|Крит|क्रिटिकल
cap_LEVEL|레벨|LEVEL|NIVEL|等级|等級|NÍVEL|เลเวล|レベル|STUFE|LIVELLO|NIVEAU|LEVEL|CẤP|SEVİYE|УРОВЕНЬ|स्तर
cap_EXP|경험치|EXP|EXP|经验|經驗|EXP|ค่าประสบการณ์|経験値|EP|ESP|EXP|EXP|KN|TP|ОПЫТ|अनुभव
cap_Lv|레벨|Lv|Nv|等级|等級|Nv|เลเวล|Lv|St|Liv|Niv|Lv|Cấp|Sv|Ур|स्तर
cap_EXTRA|추가|EXTRA|EXTRA|额外|額外|EXTRA|เพิ่มเติม|追加|EXTRA|EXTRA|BONUS|TAMBAHAN|THÊM|EKSTRA|ДОП.|अतिरिक्त
cap_BACK|뒤로|BACK|ATRÁS|返回|返回|VOLTAR|กลับ|戻る|ZURÜCK|INDIETRO|RETOUR|KEMBALI|QUAY LẠI|GERİ|НАЗАД|वापस
cap_CHANGE|교체|CHANGE|CAMBIAR|更换|更換|TROCAR|เปลี่ยน|変更|WECHSELN|CAMBIA|CHANGER|GANTI|ĐỔI|DEĞİŞTİR|СМЕНИТЬ|बदलें
cap_EQUIP|장착|EQUIP|EQUIPAR|装备|裝備|EQUIPAR|สวมใส่|装備する|AUSRÜSTEN|EQUIPAGGIA|ÉQUIPER|PAKAI|TRANG BỊ|KUŞAN|НАДЕТЬ|पहनें
cap_EQUIPPED|장착 중|EQUIPPED|EQUIPADO|已装备|已裝備|EQUIPADO|สวมใส่อยู่|装備中|AUSGERÜSTET|EQUIPAGGIATO|ÉQUIPÉ|DIPAKAI|ĐANG DÙNG|KUŞANILDI|НАДЕТО|पहना हुआ
cap_EMPTY|비어 있음|EMPTY|VACÍO|空|空|VAZIO|ว่าง|空き|LEER|VUOTO|VIDE|KOSONG|TRỐNG|BOŞ|ПУСТО|खाली
cap_empty|비어 있음|empty|vacío|空|空|vazio|ว่าง|空き|leer|vuoto|vide|kosong|trống|boş|пусто|खाली
cap_NEW|새것|NEW|NUEVO|新|新|NOVO|ใหม่|NEW|NEU|NUOVO|NOUVEAU|BARU|MỚI|YENİ|НОВОЕ|नया
cap_HEAD|머리|HEAD|CABEZA|头部|頭部|CABEÇA|หัว|頭|KOPF|TESTA|TÊTE|KEPALA|ĐẦU|KAFA|ГОЛОВА|सिर
cap_BODY|몸체|BODY|CUERPO|身体|身體|CORPO|ลำตัว|ボディ|RUMPF|CORPO|CORPS|BADAN|THÂN|GÖVDE|КОРПУС|शरीर
cap_ENGINE|엔진|ENGINE|MOTOR|引擎|引擎|MOTOR|เครื่องยนต์|エンジン|ANTRIEB|MOTORE|MOTEUR|MESIN|ĐỘNG CƠ|MOTOR|ДВИГАТЕЛЬ|इंजन
cap_CONTROL|제어|CONTROL|CONTROL|控制|控制|CONTROLE|ควบคุม|制御|STEUERUNG|CONTROLLO|CONTRÔLE|KONTROL|ĐIỀU KHIỂN|KONTROL|УПРАВЛЕНИЕ|नियंत्रण
cap_SENSOR|센서|SENSOR|SENSOR|传感器|感測器|SENSOR|เซนเซอร์|センサー|SENSOR|SENSORE|CAPTEUR|SENSOR|CẢM BIẾN|SENSÖR|ДАТЧИК|सेंसर
cap_MODULE|모듈|MODULE|MÓDULO|模块|模組|MÓDULO|โมดูล|モジュール|MODUL|MODULO|MODULE|MODUL|MÔ-ĐUN|MODÜL|МОДУЛЬ|मॉड्यूल
cap_MODULES|모듈|MODULES|MÓDULOS|模块|模組|MÓDULOS|โมดูล|モジュール|MODULE|MODULI|MODULES|MODUL|MÔ-ĐUN|MODÜLLER|МОДУЛИ|मॉड्यूल
cap_PARTS|파츠|PARTS|PIEZAS|部件|部件|PEÇAS|ชิ้นส่วน|パーツ|TEILE|PARTI|PIÈCES|BAGIAN|BỘ PHẬN|PARÇALAR|ДЕТАЛИ|पुर्ज़े
cap_WEAPON|무기|WEAPON|ARMA|武器|武器|ARMA|อาวุธ|武器|WAFFE|ARMA|ARME|SENJATA|VŨ KHÍ|SİLAH|ОРУЖИЕ|हथियार
cap_WEAPONS|무기|WEAPONS|ARMAS|武器|武器|ARMAS|อาวุธ|武器|WAFFEN|ARMI|ARMES|SENJATA|VŨ KHÍ|SİLAHLAR|ОРУЖИЕ|हथियार
cap_Weapons|무기|Weapons|Armas|武器|武器|Armas|อาวุธ|武器|Waffen|Armi|Armes|Senjata|Vũ khí|Silahlar|Оружие|हथियार
cap_MATERIAL|재료|MATERIAL|MATERIAL|材料|材料|MATERIAL|วัตถุดิบ|素材|MATERIAL|MATERIALE|MATÉRIAU|BAHAN|NGUYÊN LIỆU|MALZEME|МАТЕРИАЛ|सामग्री
cap_ETC|기타|ETC|OTROS|其他|其他|OUTROS|อื่นๆ|その他|SONST.|ALTRO|AUTRES|LAINNYA|KHÁC|DİĞER|ПРОЧЕЕ|अन्य
cap_ITEMS|아이템|ITEMS|OBJETOS|道具|道具|ITENS|ไอเทม|アイテム|GEGENSTÄNDE|OGGETTI|OBJETS|ITEM|VẬT PHẨM|EŞYALAR|ПРЕДМЕТЫ|वस्तुएँ
cap_Items|아이템|Items|Objetos|道具|道具|Itens|ไอเทม|アイテム|Gegenstände|Oggetti|Objets|Item|Vật phẩm|Eşyalar|Предметы|वस्तुएँ
cap_QUICK_SLOTS|퀵 슬롯|QUICK SLOTS|RANURAS RÁPIDAS|快捷栏|快捷欄|ATALHOS|ช่องด่วน|クイックスロット|SCHNELLPLÄTZE|SLOT RAPIDI|EMPLACEMENTS RAPIDES|SLOT CEPAT|Ô NHANH|HIZLI YUVALAR|БЫСТРЫЕ СЛОТЫ|त्वरित स्लॉट
cap_SLOTS|슬롯|SLOTS|RANURAS|栏位|欄位|ESPAÇOS|ช่อง|スロット|PLÄTZE|SLOT|EMPLACEMENTS|SLOT|Ô|YUVALAR|СЛОТЫ|स्लॉट
cap_STATS|능력치|STATS|ATRIBUTOS|属性|屬性|ATRIBUTOS|ค่าสถานะ|ステータス|WERTE|STATISTICHE|STATS|STATISTIK|CHỈ SỐ|İSTATİSTİKLER|ХАРАКТЕРИСТИКИ|आँकड़े
cap_INFO|정보|INFO|INFO|信息|資訊|INFO|ข้อมูล|情報|INFO|INFO|INFOS|INFO|THÔNG TIN|BİLGİ|ИНФО|जानकारी
cap_SHOP|상점|SHOP|TIENDA|商店|商店|LOJA|ร้านค้า|ショップ|LADEN|NEGOZIO|BOUTIQUE|TOKO|CỬA HÀNG|MAĞAZA|МАГАЗИН|दुकान
cap_Shop|상점|Shop|Tienda|商店|商店|Loja|ร้านค้า|ショップ|Laden|Negozio|Boutique|Toko|Cửa hàng|Mağaza|Магазин|दुकान
cap_ENCHANT|강화|ENCHANT|MEJORAR|强化|強化|APRIMORAR|เสริมพลัง|強化|VERBESSERN|POTENZIA|AMÉLIORER|PERKUAT|CƯỜNG HÓA|GÜÇLENDİR|УЛУЧШИТЬ|उन्नत करें
cap_Enchant|강화|Enchant|Mejorar|强化|強化|Aprimorar|เสริมพลัง|強化|Verbessern|Potenzia|Améliorer|Perkuat|Cường hóa|Güçlendir|Улучшить|उन्नत करें
cap_DECOMPOSE|분해|DECOMPOSE|DESMONTAR|分解|分解|DESMONTAR|แยกชิ้นส่วน|分解|ZERLEGEN|SMONTA|DÉMONTER|URAIKAN|PHÂN RÃ|SÖK|РАЗОБРАТЬ|तोड़ें
cap_Decompose|분해|Decompose|Desmontar|分解|分解|Desmontar|แยกชิ้นส่วน|分解|Zerlegen|Smonta|Démonter|Uraikan|Phân rã|Sök|Разобрать|तोड़ें
cap_CRAFT|제작|CRAFT|FABRICAR|制作|製作|FABRICAR|ประดิษฐ์|クラフト|HERSTELLEN|CREA|FABRIQUER|BUAT|CHẾ TẠO|ÜRET|СОЗДАНИЕ|निर्माण
cap_Craft|제작|Craft|Fabricar|制作|製作|Fabricar|ประดิษฐ์|クラフト|Herstellen|Crea|Fabriquer|Buat|Chế tạo|Üret|Создание|निर्माण
cap_Character|캐릭터|Character|Personaje|角色|角色|Personagem|ตัวละคร|キャラクター|Figur|Personaggio|Personnage|Karakter|Nhân vật|Karakter|Персонаж|पात्र
cap_Equipment|장비|Equipment|Equipo|装备|裝備|Equipamento|อุปกรณ์|装備|Ausrüstung|Equipaggiamento|Équipement|Perlengkapan|Trang bị|Ekipman|Снаряжение|उपकरण
cap_Robot|로봇|Robot|Robot|机器人|機器人|Robô|หุ่นยนต์|ロボット|Roboter|Robot|Robot|Robot|Robot|Robot|Робот|रोबोट
cap_Robots|로봇|Robots|Robots|机器人|機器人|Robôs|หุ่นยนต์|ロボット|Roboter|Robot|Robots|Robot|Robot|Robotlar|Роботы|रोबोट
cap_ROBOTS|로봇|ROBOTS|ROBOTS|机器人|機器人|ROBÔS|หุ่นยนต์|ロボット|ROBOTER|ROBOT|ROBOTS|ROBOT|ROBOT|ROBOTLAR|РОБОТЫ|रोबोट
cap_COMPANION_ROBOT|동료 로봇|COMPANION ROBOT|ROBOT COMPAÑERO|伙伴机器人|夥伴機器人|ROBÔ COMPANHEIRO|หุ่นยนต์คู่หู|相棒ロボット|BEGLEITROBOTER|ROBOT COMPAGNO|ROBOT COMPAGNON|ROBOT PENDAMPING|ROBOT ĐỒNG HÀNH|YOLDAŞ ROBOT|РОБОТ-НАПАРНИК|साथी रोबोट
cap_Settings|설정|Settings|Ajustes|设置|設定|Configurações|ตั้งค่า|設定|Einstellungen|Impostazioni|Réglages|Pengaturan|Cài đặt|Ayarlar|Настройки|सेटिंग्स
cap_Sound|효과음|Sound|Sonido|音效|音效|Som|เสียง|効果音|Ton|Suoni|Son|Suara|Âm thanh|Ses|Звук|ध्वनि
cap_Music|음악|Music|Música|音乐|音樂|Música|เพลง|音楽|Musik|Musica|Musique|Musik|Nhạc|Müzik|Музыка|संगीत
cap_Language|언어|Language|Idioma|语言|語言|Idioma|ภาษา|言語|Sprache|Lingua|Langue|Bahasa|Ngôn ngữ|Dil|Язык|भाषा
cap_Memory|기억|Memory|Recuerdos|回忆|回憶|Memórias|ความทรงจำ|記憶|Erinnerungen|Ricordi|Souvenirs|Kenangan|Ký ức|Anılar|Воспоминания|यादें
cap_MEMORY|기억|MEMORY|RECUERDOS|回忆|回憶|MEMÓRIAS|ความทรงจำ|記憶|ERINNERUNGEN|RICORDI|SOUVENIRS|KENANGAN|KÝ ỨC|ANILAR|ВОСПОМИНАНИЯ|यादें
cap_MENU|메뉴|MENU|MENÚ|菜单|選單|MENU|เมนู|メニュー|MENÜ|MENU|MENU|MENU|MENU|MENÜ|МЕНЮ|मेनू
cap_PAUSE|일시 정지|PAUSE|PAUSA|暂停|暫停|PAUSA|หยุดชั่วคราว|ポーズ|PAUSE|PAUSA|PAUSE|JEDA|TẠM DỪNG|DURAKLAT|ПАУЗА|विराम
cap_PRINTER|프린터|PRINTER|IMPRESORA|打印机|列印機|IMPRESSORA|เครื่องพิมพ์|プリンター|DRUCKER|STAMPANTE|IMPRIMANTE|PRINTER|MÁY IN|YAZICI|ПРИНТЕР|प्रिंटर
cap_PORTAL|포털|PORTAL|PORTAL|传送门|傳送門|PORTAL|ประตูมิติ|ポータル|PORTAL|PORTALE|PORTAIL|PORTAL|CỔNG|GEÇİT|ПОРТАЛ|पोर्टल
cap_PORTAL_FLOORS|포털 층|PORTAL FLOORS|PISOS DEL PORTAL|传送楼层|傳送樓層|ANDARES DO PORTAL|ชั้นประตูมิติ|ポータルの階|PORTAL-ETAGEN|PIANI DEL PORTALE|ÉTAGES DU PORTAIL|LANTAI PORTAL|TẦNG CỔNG|GEÇİT KATLARI|ЭТАЖИ ПОРТАЛА|पोर्टल मंज़िलें
cap_PLAY_MODE|플레이 모드|PLAY MODE|MODO DE JUEGO|游戏模式|遊戲模式|MODO DE JOGO|โหมดการเล่น|プレイモード|SPIELMODUS|MODALITÀ|MODE DE JEU|MODE BERMAIN|CHẾ ĐỘ CHƠI|OYUN MODU|РЕЖИМ ИГРЫ|खेल मोड
cap_Play_mode|플레이 모드|Play mode|Modo de juego|游戏模式|遊戲模式|Modo de jogo|โหมดการเล่น|プレイモード|Spielmodus|Modalità|Mode de jeu|Mode bermain|Chế độ chơi|Oyun modu|Режим игры|खेल मोड
cap_CONTROLLER_GUIDE|컨트롤러 안내|CONTROLLER GUIDE|GUÍA DEL MANDO|手柄说明|手把說明|GUIA DO CONTROLE|คู่มือจอย|コントローラーガイド|CONTROLLER-HILFE|GUIDA AL CONTROLLER|GUIDE DE LA MANETTE|PANDUAN KONTROLER|HƯỚNG DẪN TAY CẦM|KUMANDA REHBERİ|СХЕМА УПРАВЛЕНИЯ|कंट्रोलर गाइड
cap_Manual|조작법|Manual|Manual|说明书|說明書|Manual|คู่มือ|操作説明|Anleitung|Manuale|Manuel|Panduan|Hướng dẫn|Kılavuz|Руководство|निर्देश
cap_One_player|1인 플레이|One player|Un jugador|单人|單人|Um jogador|ผู้เล่นคนเดียว|1人プレイ|Ein Spieler|Un giocatore|Un joueur|Satu pemain|Một người chơi|Tek oyuncu|Один игрок|एक खिलाड़ी
cap_Boss_challenge|보스 도전|Boss challenge|Desafío de jefes|首领挑战|首領挑戰|Desafio de chefes|ท้าชิงบอส|ボスチャレンジ|Boss-Herausforderung|Sfida ai boss|Défi des boss|Tantangan bos|Thử thách trùm|Patron meydan okuması|Испытание боссов|बॉस चुनौती
cap_SCENES|장면|SCENES|ESCENAS|场景|場景|CENAS|ฉาก|シーン|SZENEN|SCENE|SCÈNES|ADEGAN|CẢNH|SAHNELER|СЦЕНЫ|दृश्य
cap_Intro|인트로|Intro|Introducción|开场|開場|Introdução|บทนำ|イントロ|Vorspann|Introduzione|Introduction|Pembuka|Mở đầu|Giriş|Вступление|परिचय
cap_To_the_title|타이틀로|To the title|Al título|返回标题|返回標題|Para o título|ไปหน้าแรก|タイトルへ|Zum Titel|Al titolo|Vers le titre|Ke judul|Về màn hình chính|Başlığa dön|К титулу|शीर्षक पर जाएँ
cap_Delete_all_data|모든 데이터 삭제|Delete all data|Borrar todos los datos|删除全部数据|刪除全部資料|Apagar todos os dados|ลบข้อมูลทั้งหมด|全データ削除|Alle Daten löschen|Elimina tutti i dati|Effacer toutes les données|Hapus semua data|Xóa toàn bộ dữ liệu|Tüm verileri sil|Удалить все данные|सारा डेटा मिटाएँ
cap_Drop|버리기|Drop|Soltar|丢弃|丟棄|Largar|ทิ้ง|捨てる|Ablegen|Lascia|Jeter|Buang|Vứt|Bırak|Выбросить|गिराएँ
cap_Additional_effects|추가 효과|Additional effects|Efectos adicionales|额外效果|額外效果|Efeitos adicionais|เอฟเฟกต์เพิ่มเติม|追加効果|Zusatzeffekte|Effetti aggiuntivi|Effets supplémentaires|Efek tambahan|Hiệu ứng thêm|Ek etkiler|Доп. эффекты|अतिरिक्त प्रभाव
cap_FULLY_ENHANCED|최대 강화|FULLY ENHANCED|MEJORA MÁXIMA|已满级强化|已滿級強化|APRIMORAMENTO MÁXIMO|เสริมพลังเต็มแล้ว|最大強化済み|VOLL VERBESSERT|POTENZIATO AL MASSIMO|AMÉLIORATION MAX|PENGUATAN MAKS|CƯỜNG HÓA TỐI ĐA|TAM GÜÇLENDİRİLDİ|МАКС. УЛУЧШЕНИЕ|पूरी तरह उन्नत
cap_attack|공격력|attack|ataque|攻击|攻擊|ataque|พลังโจมตี|攻撃|Angriff|attacco|attaque|serangan|tấn công|saldırı|атака|आक्रमण
cap_grade|등급|grade|rango|等级|等級|grau|ระดับ|グレード|Stufe|grado|rang|tingkat|bậc|derece|класс|श्रेणी
cap_attack_speed|공격 속도|attack speed|velocidad de ataque|攻击速度|攻擊速度|velocidade de ataque|ความเร็วโจมตี|攻撃速度|Angriffstempo|velocità d'attacco|vitesse d'attaque|kecepatan serang|tốc độ tấn công|saldırı hızı|скорость атаки|आक्रमण गति
cap_to_make|제작 재료|to make|para fabricar|制作所需|製作所需|para fabricar|สำหรับสร้าง|製作に必要|zum Bauen|per costruire|pour fabriquer|untuk membuat|để chế tạo|üretmek için|для создания|बनाने के लिए
cap_not_enough_to_make|재료가 부족합니다|not enough to make|no alcanza para fabricar|材料不足，无法制作|材料不足，無法製作|insuficiente para fabricar|ไม่พอสำหรับสร้าง|製作に足りません|reicht nicht zum Bauen|non basta per costruire|pas assez pour fabriquer|tidak cukup untuk membuat|không đủ để chế tạo|üretmek için yetersiz|не хватает для создания|बनाने के लिए काफ़ी नहीं
cap_clear_time|클리어 시간|clear time|tiempo|通关时间|通關時間|tempo|เวลาผ่าน|クリアタイム|Zeit|tempo|temps|waktu|thời gian|süre|время|समय
cap_rewards|보상|rewards|recompensas|奖励|獎勵|recompensas|รางวัล|報酬|Belohnungen|premi|récompenses|hadiah|phần thưởng|ödüller|награды|इनाम
cap_monster_Lv|몬스터 레벨|monster Lv|nivel de enemigos|怪物等级|怪物等級|nível dos inimigos|เลเวลมอนสเตอร์|モンスターLv|Gegnerstufe|livello nemici|niveau ennemis|level monster|cấp quái|canavar sv|уровень врагов|दुश्मन स्तर
cap_now|현재|now|ahora|当前|目前|agora|ตอนนี้|現在|jetzt|ora|actuel|kini|hiện tại|şimdi|сейчас|अभी
cap_to|→|to|a|至|至|para|ถึง|→|bis|a|à|ke|đến|→|до|तक
cap_Advertisement|광고|Advertisement|Anuncio|广告|廣告|Anúncio|โฆษณา|広告|Werbung|Pubblicità|Publicité|Iklan|Quảng cáo|Reklam|Реклама|विज्ञापन
cap_By_order|획득순|By order|Por orden|按顺序|按順序|Por ordem|ตามลำดับ|入手順|Nach Reihenfolge|In ordine|Par ordre|Berdasarkan urutan|Theo thứ tự|Sıraya göre|По порядку|क्रम से
cap_Common_Uncommon_Rare|일반 / 고급 / 희귀|Common / Uncommon / Rare|Común / Poco común / Raro|普通 / 优秀 / 稀有|普通 / 優秀 / 稀有|Comum / Incomum / Raro|ธรรมดา / ไม่ธรรมดา / หายาก|コモン / アンコモン / レア|Gewöhnlich / Ungewöhnlich / Selten|Comune / Non comune / Raro|Commun / Peu commun / Rare|Biasa / Tidak biasa / Langka|Thường / Khá / Hiếm|Sıradan / Nadir olmayan / Nadir|Обычный / Необычный / Редкий|साधारण / असाधारण / दुर्लभ
cap_Easy|쉬움|Easy|Fácil|简单|簡單|Fácil|ง่าย|イージー|Leicht|Facile|Facile|Mudah|Dễ|Kolay|Легко|आसान
cap_FREE|무료|FREE|GRATIS|免费|免費|GRÁTIS|ฟรี|無料|GRATIS|GRATIS|GRATUIT|GRATIS|MIỄN PHÍ|ÜCRETSİZ|БЕСПЛАТНО|मुफ़्त
cap_HOT|인기|HOT|POPULAR|热门|熱門|POPULAR|ยอดนิยม|人気|BELIEBT|TOP|POPULAIRE|POPULER|HOT|POPÜLER|ХИТ|लोकप्रिय
cap_Game_service|게임 서비스|Game service|Servicio de juegos|游戏服务|遊戲服務|Serviço de jogos|บริการเกม|ゲームサービス|Spieldienst|Servizio di gioco|Service de jeu|Layanan game|Dịch vụ game|Oyun hizmeti|Игровой сервис|गेम सेवा
cap_Head_Engine|머리-엔진|Head-Engine|Cabeza-Motor|头部-引擎|頭部-引擎|Cabeça-Motor|หัว-เครื่องยนต์|頭-エンジン|Kopf-Antrieb|Testa-Motore|Tête-Moteur|Kepala-Mesin|Đầu-Động cơ|Kafa-Motor|Голова-Двигатель|सिर-इंजन
hint_Buy|구매|Buy|Comprar|购买|購買|Comprar|ซื้อ|購入|Kaufen|Compra|Acheter|Beli|Mua|Al|Купить|खरीदें
hint_Sell|판매|Sell|Vender|出售|出售|Vender|ขาย|売却|Verkaufen|Vendi|Vendre|Jual|Bán|Sat|Продать|बेचें
hint_Materials|재료|Materials|Materiales|材料|材料|Materiais|วัตถุดิบ|素材|Material|Materiali|Matériaux|Bahan|Nguyên liệu|Malzemeler|Материалы|सामग्री
hint_Consumables|소모품|Consumables|Consumibles|消耗品|消耗品|Consumíveis|ของใช้สิ้นเปลือง|消耗品|Verbrauchsgüter|Consumabili|Consommables|Barang habis pakai|Vật phẩm tiêu hao|Sarf malzemeleri|Расходники|उपभोग्य
hint_after|강화 후|after|después|强化后|強化後|depois|หลังอัปเกรด|強化後|danach|dopo|après|sesudah|sau khi|sonrası|после|बाद में
hint_back|뒤로|back|atrás|返回|返回|voltar|กลับ|戻る|zurück|indietro|retour|kembali|quay lại|geri|назад|वापस
hint_boss|보스|boss|jefe|首领|首領|chefe|บอส|ボス|Boss|boss|boss|bos|trùm|patron|босс|बॉस
hint_break_up_the_ticked|선택한 것 분해|break up the ticked|desmontar lo marcado|分解已勾选|分解已勾選|desmontar os marcados|แยกชิ้นที่เลือก|チェックしたものを分解|Markierte zerlegen|smonta i selezionati|démonter la sélection|uraikan yang dicentang|phân rã mục đã chọn|işaretlileri sök|разобрать отмеченное|चिह्नित तोड़ें
hint_buy|구매|buy|comprar|购买|購買|comprar|ซื้อ|購入|kaufen|compra|acheter|beli|mua|al|купить|खरीदें
hint_buy_or_sell|구매 또는 판매|buy or sell|comprar o vender|购买或出售|購買或出售|comprar ou vender|ซื้อหรือขาย|購入か売却|kaufen oder verkaufen|compra o vendi|acheter ou vendre|beli atau jual|mua hoặc bán|al veya sat|купить или продать|खरीदें या बेचें
hint_category|분류|category|categoría|分类|分類|categoria|หมวดหมู่|カテゴリー|Kategorie|categoria|catégorie|kategori|loại|kategori|категория|श्रेणी
hint_change|교체|change|cambiar|更换|更換|trocar|เปลี่ยน|変更|wechseln|cambia|changer|ganti|đổi|değiştir|сменить|बदलें
hint_choose|선택|choose|elegir|选择|選擇|escolher|เลือก|選択|wählen|scegli|choisir|pilih|chọn|seç|выбрать|चुनें
hint_confirm|확인|confirm|confirmar|确认|確認|confirmar|ยืนยัน|決定|bestätigen|conferma|confirmer|konfirmasi|xác nhận|onayla|подтвердить|पुष्टि करें
hint_cost|비용|cost|coste|费用|費用|custo|ค่าใช้จ่าย|コスト|Kosten|costo|coût|biaya|chi phí|maliyet|цена|लागत
hint_deal|거래|deal|negociar|交易|交易|negociar|ซื้อขาย|取引|handeln|scambia|échanger|transaksi|giao dịch|takas|сделка|सौदा करें
hint_difficulty|난이도|difficulty|dificultad|难度|難度|dificuldade|ความยาก|難易度|Schwierigkeit|difficoltà|difficulté|kesulitan|độ khó|zorluk|сложность|कठिनाई
hint_digit|자릿수|digit|cifra|数位|位數|dígito|หลัก|桁|Stelle|cifra|chiffre|digit|chữ số|basamak|разряд|अंक
hint_enchant|강화|enchant|mejorar|强化|強化|aprimorar|เสริมพลัง|強化|verbessern|potenzia|améliorer|perkuat|cường hóa|güçlendir|улучшить|उन्नत करें
hint_equip|장착|equip|equipar|装备|裝備|equipar|สวมใส่|装備|ausrüsten|equipaggia|équiper|pakai|trang bị|kuşan|надеть|पहनें
hint_go|이동|go|ir|前往|前往|ir|ไป|移動|los|vai|aller|pergi|đi|git|идти|जाएँ
hint_leave|나가기|leave|salir|离开|離開|sair|ออก|出る|verlassen|esci|quitter|keluar|rời đi|çık|выйти|छोड़ें
hint_make|제작|make|fabricar|制作|製作|fabricar|สร้าง|製作|bauen|costruisci|fabriquer|buat|chế tạo|üret|создать|बनाएँ
hint_no|아니요|no|no|否|否|não|ไม่|いいえ|nein|no|non|tidak|không|hayır|нет|नहीं
hint_one_player|1인 플레이|one player|un jugador|单人|單人|um jogador|ผู้เล่นคนเดียว|1人プレイ|ein Spieler|un giocatore|un joueur|satu pemain|một người chơi|tek oyuncu|один игрок|एक खिलाड़ी
hint_open|열기|open|abrir|打开|開啟|abrir|เปิด|開く|öffnen|apri|ouvrir|buka|mở|aç|открыть|खोलें
hint_pay_and_go|지불하고 이동|pay and go|pagar e ir|支付并前往|支付並前往|pagar e ir|จ่ายแล้วไป|支払って移動|zahlen und los|paga e vai|payer et partir|bayar dan pergi|trả và đi|öde ve git|оплатить и идти|भुगतान कर जाएँ
hint_rebuild_and_revive|재조립 후 부활|rebuild and revive|reconstruir y revivir|重建并复活|重建並復活|reconstruir e reviver|สร้างใหม่และฟื้นคืน|再構築して復活|neu bauen und wiederbeleben|ricostruisci e rianima|reconstruire et ranimer|bangun ulang dan hidupkan|tái tạo và hồi sinh|yeniden kur ve dirilt|восстановить и ожить|दोबारा बनाकर जीवित करें
hint_recipe|제작법|recipe|receta|配方|配方|receita|สูตร|レシピ|Rezept|ricetta|recette|resep|công thức|tarif|рецепт|विधि
hint_redraw|다시 뽑기|redraw|volver a sacar|重新抽取|重新抽取|sortear de novo|สุ่มใหม่|引き直し|neu ziehen|ripesca|retirer|undi ulang|rút lại|yeniden çek|перетянуть|फिर से निकालें
hint_replay|다시 보기|replay|repetir|重播|重播|repetir|เล่นซ้ำ|再生|abspielen|rivedi|revoir|putar ulang|xem lại|yeniden oynat|повтор|दोबारा देखें
hint_robot|로봇|robot|robot|机器人|機器人|robô|หุ่นยนต์|ロボット|Roboter|robot|robot|robot|robot|robot|робот|रोबोट
hint_scroll|스크롤|scroll|desplazar|滚动|捲動|rolar|เลื่อน|スクロール|blättern|scorri|défiler|gulir|cuộn|kaydır|прокрутка|स्क्रॉल
hint_sell|판매|sell|vender|出售|出售|vender|ขาย|売却|verkaufen|vendi|vendre|jual|bán|sat|продать|बेचें
hint_slot|슬롯|slot|ranura|栏位|欄位|espaço|ช่อง|スロット|Platz|slot|emplacement|slot|ô|yuva|слот|स्लॉट
hint_start|시작|start|empezar|开始|開始|começar|เริ่ม|開始|starten|inizia|commencer|mulai|bắt đầu|başla|начать|शुरू करें
hint_tab|탭|tab|pestaña|标签|分頁|aba|แท็บ|タブ|Reiter|scheda|onglet|tab|thẻ|sekme|вкладка|टैब
hint_tabs|탭|tabs|pestañas|标签|分頁|abas|แท็บ|タブ|Reiter|schede|onglets|tab|thẻ|sekmeler|вкладки|टैब
hint_tick|선택 표시|tick|marcar|勾选|勾選|marcar|ทำเครื่องหมาย|チェック|markieren|seleziona|cocher|centang|đánh dấu|işaretle|отметить|चिह्नित करें
hint_to_a_slot|슬롯으로|to a slot|a una ranura|到栏位|到欄位|para um espaço|ไปที่ช่อง|スロットへ|auf einen Platz|in uno slot|vers un emplacement|ke slot|vào ô|yuvaya|в слот|स्लॉट में
hint_to_the_title|타이틀로|to the title|al título|返回标题|返回標題|para o título|ไปหน้าแรก|タイトルへ|zum Titel|al titolo|vers le titre|ke judul|về màn hình chính|başlığa dön|к титулу|शीर्षक पर जाएँ
hint_two_players|2인 플레이|two players|dos jugadores|双人|雙人|dois jogadores|ผู้เล่นสองคน|2人プレイ|zwei Spieler|due giocatori|deux joueurs|dua pemain|hai người chơi|iki oyuncu|два игрока|दो खिलाड़ी
hint_volume|음량|volume|volumen|音量|音量|volume|ระดับเสียง|音量|Lautstärke|volume|volume|volume|âm lượng|ses düzeyi|громкость|आवाज़
hint_yes|예|yes|sí|是|是|sim|ใช่|はい|ja|sì|oui|ya|có|evet|да|हाँ
COMMUNITY_ADDRESS|커뮤니티 페이지 주소:\n#1|The community page is at\n#1|La página de la comunidad está en\n#1|社区页面地址：\n#1|社群頁面網址：\n#1|A página da comunidade fica em\n#1|หน้าชุมชนอยู่ที่\n#1|コミュニティページ：\n#1|Die Community-Seite findest du unter\n#1|La pagina della community è su\n#1|La page de la communauté est à l'adresse\n#1|Halaman komunitas ada di\n#1|Trang cộng đồng ở địa chỉ\n#1|Topluluk sayfası adresi:\n#1|Страница сообщества:\n#1|समुदाय पेज का पता:\n#1
SUPPORT_REWARD_UNREACHABLE|보상 서버에 연결할 수 없습니다. 나중에 다시 시도해 주세요.|The reward server cannot be reached. Please try again later.|No se puede conectar con el servidor de recompensas. Inténtalo más tarde.|无法连接奖励服务器，请稍后再试。|無法連線到獎勵伺服器，請稍後再試。|Não foi possível conectar ao servidor de recompensas. Tente mais tarde.|ไม่สามารถเชื่อมต่อเซิร์ฟเวอร์รางวัลได้ โปรดลองใหม่ภายหลัง|報酬サーバーに接続できません。後でもう一度お試しください。|Der Belohnungsserver ist nicht erreichbar. Bitte versuche es später erneut.|Impossibile raggiungere il server dei premi. Riprova più tardi.|Le serveur de récompenses est injoignable. Réessayez plus tard.|Server hadiah tidak dapat dihubungi. Coba lagi nanti.|Không thể kết nối máy chủ phần thưởng. Vui lòng thử lại sau.|Ödül sunucusuna ulaşılamıyor. Lütfen daha sonra tekrar dene.|Сервер наград недоступен. Попробуйте позже.|इनाम सर्वर से संपर्क नहीं हो सका। बाद में फिर कोशिश करें।
support_id_caption|사용자 ID : #1|UserID : #1|ID de usuario : #1|用户ID : #1|使用者ID : #1|ID do usuário : #1|ไอดีผู้ใช้ : #1|ユーザーID : #1|Benutzer-ID : #1|ID utente : #1|ID joueur : #1|ID pengguna : #1|ID người dùng : #1|Kullanıcı kimliği : #1|ID игрока : #1|उपयोगकर्ता ID : #1
cap_Your_reward_after_the_countdown|카운트다운이 끝나면 보상을 받습니다|Your reward after the countdown|Tu recompensa tras la cuenta atrás|倒计时结束后获得奖励|倒數結束後獲得獎勵|Sua recompensa após a contagem|รับรางวัลเมื่อนับถอยหลังจบ|カウントダウン後に報酬|Deine Belohnung nach dem Countdown|Il premio dopo il conto alla rovescia|Votre récompense après le compte à rebours|Hadiahmu setelah hitung mundur|Phần thưởng sau khi đếm ngược|Geri sayımdan sonra ödülün|Награда после отсчёта|उलटी गिनती के बाद आपका इनाम
cap_HEA|머리|HEA|CAB|头|頭|CAB|หัว|頭|KPF|TES|TÊT|KPL|ĐẦU|KAF|ГОЛ|सिर
cap_BOD|몸|BOD|CUE|身|身|COR|ตัว|胴|RMP|COR|CRP|BDN|THÂN|GÖV|КОР|शरीर
cap_ENG|엔진|ENG|MOT|引擎|引擎|MOT|ยนต์|エンジン|ANT|MOT|MOT|MSN|ĐC|MOT|ДВГ|इंजन
cap_MOD|모듈|MOD|MÓD|模块|模組|MÓD|โมดูล|モジュール|MOD|MOD|MOD|MOD|MĐ|MOD|МОД|मॉड
cap_SUP|로봇|SUP|ROB|机器人|機器人|ROB|หุ่น|ロボ|ROB|ROB|ROB|ROB|RB|ROB|РОБ|रोबो
cap_FLOOR_1|1층|FLOOR 1|PISO 1|第1层|第1層|ANDAR 1|ชั้น 1|1階|ETAGE 1|PIANO 1|ÉTAGE 1|LANTAI 1|TẦNG 1|1. KAT|ЭТАЖ 1|मंज़िल 1
word_BOSS|보스|BOSS|JEFE|首领|首領|CHEFE|บอส|ボス|BOSS|BOSS|BOSS|BOS|TRÙM|PATRON|БОСС|बॉस
difficulty_1|쉬움|Easy|Fácil|简单|簡單|Fácil|ง่าย|イージー|Leicht|Facile|Facile|Mudah|Dễ|Kolay|Легко|आसान
difficulty_2|보통|Normal|Normal|普通|普通|Normal|ปกติ|ノーマル|Mittel|Normale|Normal|Normal|Thường|Normal|Средне|सामान्य
difficulty_3|어려움|Hard|Difícil|困难|困難|Difícil|ยาก|ハード|Schwer|Difficile|Difficile|Sulit|Khó|Zor|Сложно|कठिन
replay_intro|인트로|Intro|Introducción|开场|開場|Introdução|บทนำ|イントロ|Vorspann|Introduzione|Introduction|Pembuka|Mở đầu|Giriş|Вступление|परिचय
replay_boss_open|보스 #1\n등장|Boss #1\nOpen|Jefe #1\nInicio|首领 #1\n登场|首領 #1\n登場|Chefe #1\nInício|บอส #1\nปรากฏตัว|ボス #1\n登場|Boss #1\nAuftritt|Boss #1\nInizio|Boss #1\nArrivée|Bos #1\nMuncul|Trùm #1\nXuất hiện|Patron #1\nGiriş|Босс #1\nПоявление|बॉस #1\nआगमन
replay_boss_close|보스 #1\n퇴장|Boss #1\nClose|Jefe #1\nFinal|首领 #1\n结局|首領 #1\n結局|Chefe #1\nFinal|บอส #1\nตอนจบ|ボス #1\n決着|Boss #1\nAbgang|Boss #1\nFine|Boss #1\nFin|Bos #1\nAkhir|Trùm #1\nKết thúc|Patron #1\nSon|Босс #1\nФинал|बॉस #1\nअंत
"""
path="content/CSV/Data_SystemString.csv"
text=open(path,encoding="utf-8").read()
have={l.split(",")[1] for l in text.splitlines()[1:] if "," in l}
used={int(l.split(",")[0]) for l in text.splitlines()[1:] if "," in l}
rows=[]; next_id=6211
for line in T.strip().splitlines():
    key,*cells=line.split("|")
    assert len(cells)==16 and not any("," in c or '"' in c for c in cells), key
    assert not any(c==cells[1] for i,c in enumerate(cells) if i>1 and any(ch.isalpha() for ch in c) and c.upper()!=c.lower() and False), key
    if key in have: continue
    while next_id in used: next_id+=1
    assert next_id<7000, key
    rows.append(",".join([str(next_id),key]+cells)); used.add(next_id)
if rows:
    if not text.endswith("\n"): text+="\n"
    open(path,"w",encoding="utf-8").write(text+"\n".join(rows)+"\n")
print(len(rows),"rows added")
